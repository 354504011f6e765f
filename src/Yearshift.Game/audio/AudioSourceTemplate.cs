using Core;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The scene object pooled sources are copied from: an engine source and the game's source over it.</summary>
public static class AudioSourceTemplate
{
    public const string NAME = "AudioSource";

    /// <summary>
    /// Left active, since copies keep the template's active flag and an inactive source plays nothing; the template
    /// itself never plays.
    /// </summary>
    public static GameObject Create(Scene scene, Transform? parent = null)
    {
        var template = scene.CreateObject(NAME, parent);
        var emitter = template.AddComponent(new SoundEmitter { PlayOnAwake = false });
        template.AddComponent(new AudioSource(emitter));
        return template;
    }
}
