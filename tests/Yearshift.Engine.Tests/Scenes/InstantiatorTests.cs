/*
 * Checks that instantiating a template copies a whole object tree and redirects references within
 * it. The constructor builds the template, a phone with nested parts and one inactive child, plus
 * an object outside it; xUnit makes a new instance for each test, so no test sees another's
 * changes. PhoneRig and Display hold the kinds of reference that matter: to parts inside, to
 * things outside, in lists and arrays, and to each other. The tests then compare the copy with the
 * template, field by field and hook by hook.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Scenes;

public sealed class InstantiatorTests
{
    private readonly TestScene _test = new();
    private readonly GameObject _template;
    private readonly GameObject _outside;

    public InstantiatorTests()
    {
        // The camera is not a child of the template, so references to it must survive copying
        // unchanged.
        _outside = _test.Create("Camera");
        _template = _test.Create("Phone");
        _template.Tag = "Player";
        _template.Layer = 6;
        var body = _test.Create("Body", _template.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        body.Transform.LocalScale = new Vector3(2f);
        var screen = _test.Create("Screen", body.Transform);
        var cable = _test.Create("Cable", _template.Transform);
        cable.SetActive(false);

        var display = screen.AddComponent(new Display());
        var rig = _template.AddComponent(new PhoneRig
        {
            body = body,
            screen = screen.Transform,
            display = display,
            camera = _outside.Transform,
            year = 2007.5f,
            parts = [body.Transform, _outside.Transform],
            slots = [screen.Transform, cable.Transform],
        });
        // This list sits in a private readonly field and is filled through its property, so a copy
        // that handled public fields alone would miss it.
        rig.Owned.Add(cable.Transform);
        // Closes a cycle between the two components: the copier must link the copied pair to each
        // other without recursing for ever.
        display.rig = rig;
    }

    [Fact]
    public void CopyKeepsNamesTagsLayersPosesAndActiveFlags()
    {
        var copy = _test.Scene.Instantiate(_template);

        Assert.NotSame(_template, copy);
        Assert.Equal(("Phone", "Player", 6), (copy.Name, copy.Tag, copy.Layer));
        // Only direct children are listed, in their order of creation; Screen sits under Body and
        // is found by path below.
        Assert.Equal(["Body", "Cable"], copy.Transform.Children.Select(c => c.GameObject.Name));
        var body = copy.Transform.Find("Body")!;
        Assert.Equal(new Vector3(0f, 1f, 0f), body.LocalPosition);
        Assert.Equal(_template.Transform.Find("Body")!.LocalRotation, body.LocalRotation);
        Assert.Equal(new Vector3(2f), body.LocalScale);
        Assert.False(copy.Transform.Find("Cable")!.GameObject.ActiveSelf);
        Assert.NotNull(copy.Transform.Find("Body/Screen"));
    }

    [Fact]
    public void CopyPointsItsReferencesAtItsOwnPartsAndKeepsOutsideOnes()
    {
        var copy = _test.Scene.Instantiate(_template);
        var rig = copy.RequireComponent<PhoneRig>();
        var original = _template.RequireComponent<PhoneRig>();
        var body = copy.Transform.Find("Body")!;
        var screen = copy.Transform.Find("Body/Screen")!;
        var cable = copy.Transform.Find("Cable")!;

        Assert.Same(body.GameObject, rig.body);
        Assert.Same(screen, rig.screen);
        Assert.Same(screen.GameObject.GetComponent<Display>(), rig.display);
        // Follows the cycle round: the copied display must lead back to the copied rig and not to
        // the template's.
        Assert.Same(rig, rig.display!.rig);
        Assert.Same(_outside.Transform, rig.camera);
        Assert.Equal(2007.5f, rig.year);
        Assert.Equal([body, _outside.Transform], rig.parts);
        // Equal contents are not enough: a shared list would let a change in the copy alter the
        // template.
        Assert.NotSame(original.parts, rig.parts);
        Assert.Equal([screen, cable], rig.slots);
        Assert.NotSame(original.slots, rig.slots);
        // The read-only list of strings is the exception: the copy refers to the same instance as
        // the template.
        Assert.Same(original.captions, rig.captions);
        Assert.Equal([cable], rig.Owned);
        Assert.NotSame(original.Owned, rig.Owned);
        // The template's own list must still point at its own cable after the copy has been
        // redirected.
        Assert.Equal([_template.Transform.Find("Cable")!], original.Owned);
    }

    [Fact]
    public void CopyRunsItsOwnHooksAndLeavesTheTemplateAlone()
    {
        var log = new HookLog();
        _template.AddComponent(new HookRecorder { Log = log });
        _template.Transform.Find("Cable")!.GameObject.AddComponent(new HookRecorder { Log = log });
        // This frame uses up the template's own Awake, OnEnable and Start, so that later ones in
        // the log can only come from the copy.
        _test.Frames();
        log.Clear();
        var hand = _test.Create("Hand");
        hand.Transform.Position = new Vector3(0f, 0f, 50f);

        var copy = _test.Scene.Instantiate(_template, hand.Transform);
        // The copy wakes inside the Instantiate call, before any frame. Cable was copied inactive,
        // so its recorder stays silent.
        Assert.Equal(["Phone.Awake", "Phone.OnEnable"], log.Lines);
        _test.Frames();

        // Copy and template are both called Phone and write to the same log. One Start is the
        // copy's alone, as the template has had its own, while two Updates are one from each.
        Assert.Equal(1, log.Count("Phone.Start"));
        Assert.Equal(2, log.Count("Phone.Update"));
        Assert.DoesNotContain("Cable.Awake", log.Lines);
        Assert.Same(hand.Transform, copy.Transform.Parent);
        // The template stands at the origin, so its copy takes the hand's position as its own
        // world position.
        Assert.Equal(new Vector3(0f, 0f, 50f), copy.Transform.Position);
    }

    private sealed class PhoneRig : Component
    {
        public GameObject? body;
        public Transform? screen;
        public Display? display;
        public Transform? camera;
        public float year;
        public List<Transform> parts = new();
        public Transform[] slots = [];
        public IReadOnlyList<string> captions = Array.AsReadOnly(["New Phone!"]);
        private readonly List<Transform> _owned = new();

        public List<Transform> Owned => _owned;
    }

    private sealed class Display : Component
    {
        public PhoneRig? rig;
    }
}
