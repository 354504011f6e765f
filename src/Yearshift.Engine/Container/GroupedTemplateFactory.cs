using Autofac;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Container;

/// <summary>
/// A <see cref="TemplateFactory{T}"/> bound to one template that places every copy under a grouping object,
/// found in the scene by name or created on first use (for instance "AudioSources"). A derived factory gets
/// its template from the installer, e.g.
/// <c>builder.Register(c =&gt; new AudioSource.Factory(c.Resolve&lt;ILifetimeScope&gt;(), c.Resolve&lt;Scene&gt;(), _audioSource)).SingleInstance()</c>.
/// </summary>
public class GroupedTemplateFactory<T>(ILifetimeScope scope, Scene scene, GameObject template, string groupName) where T : class
{
    private readonly TemplateFactory<T> _factory = new(scope, scene);
    private GameObject? _group;

    public GameObject Template { get; } = template ?? throw new ArgumentNullException(nameof(template));

    public T Create() => _factory.Create(Template, Group().Transform);

    private GameObject Group()
    {
        if (_group is null || _group.IsDestroyed) _group = scene.Find(groupName) ?? scene.CreateObject(groupName);
        return _group;
    }
}
