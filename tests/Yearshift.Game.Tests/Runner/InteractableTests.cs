/*
 * Checks how interactables and their groups react when bodies touch them in the physics world. The
 * constructor loads an empty scene and parks a tagged runner at z -5, and the helpers create boxes
 * and move bodies by setting a position and running one frame. RecordingInteractable keeps its
 * callbacks in Calls, which the tests compare. A group is added after its children and gets a
 * frame before the first contact.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Game.Tests.Runner;

public sealed class InteractableTests
{
    private readonly World _world = new();
    private readonly Scene _scene;
    private readonly GameObject _runner;

    public InteractableTests()
    {
        _world.Scenes.Register("Road", _ => { });
        _scene = _world.Scenes.LoadSceneNow("Road");
        _runner = CreateBody("Runner", RunnerBuilder.PlayerTag, new Vector3(0f, 0f, -5f));
    }

    [Fact]
    public void ByDefaultTheRunnerTriggersOnceAndGetsNoStayOrExit()
    {
        var item = CreateInteractable("Gate", Vector3.Zero);

        PassThrough(item);

        Assert.Equal(["interacted"], item.Calls);
        // After its one interaction the component and its collider are off, but the object stays
        // active and in place.
        Assert.False(item.Enabled);
        Assert.False(item.RequireComponent<BoxCollider>().Enabled);
        Assert.True(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALiveInteractableGetsEnterStayAndExitAndStaysLive()
    {
        var item = CreateInteractable("Obstacle", Vector3.Zero);
        item._disableOnInteracted = false;

        PassThrough(item);

        Assert.Equal("interacted", item.Calls[0]);
        // The number of stay calls is left open; just the first and last entries have fixed
        // places.
        Assert.Contains("stay", item.Calls);
        Assert.Equal("exit", item.Calls[^1]);
        Assert.True(item.Enabled);
    }

    [Fact]
    public void DisappearingInteractableVanishesTheMomentItIsTouched()
    {
        var item = CreateInteractable("Pickup", Vector3.Zero);
        item._disappearOnDisabled = true;

        Step(_runner, Vector3.Zero);

        Assert.False(item.GameObject.ActiveSelf);
        // SetEnabled has to undo all three effects: the inactive object, the disabled component
        // and the disabled collider.
        item.SetEnabled();
        Assert.True(item.GameObject.ActiveSelf && item.Enabled && item.RequireComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void AnythingButTheRunnerIsShutOutForGood()
    {
        var item = CreateInteractable("Gate", Vector3.Zero);
        var cosmetic = CreateBody("Sticker", "Untagged", new Vector3(0f, 0f, -5f));
        var cosmeticCollider = cosmetic.RequireComponent<BoxCollider>();

        // Touch, leave and touch again: the second contact must be ignored just like the first.
        Step(cosmetic, Vector3.Zero);
        Step(cosmetic, new Vector3(0f, 0f, 5f));
        Step(cosmetic, Vector3.Zero);

        Assert.Empty(item.Calls);
        Assert.True(item.Enabled);
        // The collision is ignored for this pair of colliders, so the item still reacts to the
        // runner afterwards.
        Assert.True(_world.Physics.GetIgnoreCollision(cosmeticCollider, item.RequireComponent<BoxCollider>()));
        Step(_runner, Vector3.Zero);
        Assert.Equal(["interacted"], item.Calls);
    }

    [Fact]
    public void TwoMembersOfAGroupTouchedInOneStepOnlyTheFirstCounts()
    {
        var row = _scene.CreateObject("Row");
        // Boxes are 1 wide, so the members cover x from -1.1 to -0.1 and from 0.1 to 1.1. A runner
        // at 0 covers -0.5 to 0.5 and overlaps both in the same step.
        var left = CreateInteractable("Left", new Vector3(-0.6f, 0f, 0f), row.Transform);
        var right = CreateInteractable("Right", new Vector3(0.6f, 0f, 0f), row.Transform);
        var group = row.AddComponent<InteractableGroup>();
        _world.Frame(0.02f);

        Step(_runner, Vector3.Zero);

        Assert.Equal(1, left.Calls.Count + right.Calls.Count);
        Assert.True(group.IsDisabled());
        Assert.False(left.Enabled || right.Enabled);
        // Moving onto the right member later must add nothing, since the group has disabled both.
        Step(_runner, new Vector3(0.6f, 0f, 0.1f));
        Assert.Equal(1, left.Calls.Count + right.Calls.Count);
    }

    [Fact]
    public void AGroupThatLetsMembersBeReactsToEachOnItsOwn()
    {
        var row = _scene.CreateObject("Row");
        // At 1.5 to either side the runner touches one member at a time, so each reaction can be
        // told apart.
        var left = CreateInteractable("Left", new Vector3(-1.5f, 0f, 0f), row.Transform);
        var right = CreateInteractable("Right", new Vector3(1.5f, 0f, 0f), row.Transform);
        var group = row.AddComponent<InteractableGroup>();
        group._disableOthersOnInteraction = false;
        _world.Frame(0.02f);

        Step(_runner, new Vector3(-1.5f, 0f, 0f));
        Step(_runner, new Vector3(1.5f, 0f, 0f));

        Assert.Equal(["interacted"], left.Calls);
        Assert.Equal(["interacted"], right.Calls);
        Assert.False(group.IsDisabled());
    }

    [Fact]
    public void OnlyDirectChildrenAreMembersAndADestroyedGroupIsNoGroup()
    {
        var row = _scene.CreateObject("Row");
        var member = CreateInteractable("Member", new Vector3(-1.5f, 0f, 0f), row.Transform);
        // The holder puts one level between the row and the nested item, which is therefore not a
        // member and has no group.
        var holder = _scene.CreateObject("Holder", row.Transform);
        var nested = CreateInteractable("Nested", new Vector3(1.5f, 0f, 0f), holder.Transform);
        var group = row.AddComponent<InteractableGroup>();
        _world.Frame(0.02f);

        Assert.Equal([member], group.Interactables);
        Assert.Null(nested.Group);
        // The member is detached first so that it outlives the row. It then keeps a reference to a
        // destroyed group, which is not null, and must react as if it had none.
        member.Transform.SetParent(null);
        row.DestroyImmediate();
        Assert.True(member.Group!.IsDestroyed);
        Step(_runner, new Vector3(-1.5f, 0f, 0f));
        Assert.Equal(["interacted"], member.Calls);
    }

    private RecordingInteractable CreateInteractable(string name, Vector3 position, Transform? parent = null)
    {
        var gameObject = _scene.CreateObject(name, parent);
        // The position is local, so members are placed relative to their parent; without a parent
        // it equals the world position.
        gameObject.Transform.LocalPosition = position;
        var box = gameObject.AddComponent<BoxCollider>();
        box.IsTrigger = false;
        box.Size = new Vector3(1f, 2f, 0.4f);
        return gameObject.AddComponent<RecordingInteractable>();
    }

    private GameObject CreateBody(string name, string tag, Vector3 position)
    {
        var body = _scene.CreateObject(name);
        body.Tag = tag;
        body.Transform.Position = position;
        // A kinematic body stays where Step puts it instead of being moved by forces.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var box = body.AddComponent<BoxCollider>();
        box.IsTrigger = false;
        box.Size = new Vector3(1f, 2f, 0.6f);
        return body;
    }

    /// <summary>
    /// The boxes are 0.4 and 0.6 deep, so they overlap while their centres are less than 0.5 apart
    /// in z. The steps at 0, 0.1 and 5 thus produce enter, stay and exit.
    /// </summary>
    private void PassThrough(RecordingInteractable item)
    {
        Step(_runner, item.Transform.Position);
        Step(_runner, item.Transform.Position + new Vector3(0f, 0f, 0.1f));
        Step(_runner, item.Transform.Position + new Vector3(0f, 0f, 5f));
    }

    private void Step(GameObject body, Vector3 position)
    {
        body.Transform.Position = position;
        _world.Frame(0.02f);
    }
}
