/*
 * Checks the pool that PoolGenerator builds from a template component: the copies it makes, the
 * order Pop hands them out and what Clear does to them. Each test starts from SceneWithTemplate,
 * which gives a fresh scene with one template, then configures the pool and calls Generate before
 * popping. Copies are identified by their index in GetList or by the id they carry over from the
 * template.
 */
using Core.Utilities;
using Yearshift.Engine.Scenes;

namespace Yearshift.Game.Tests.Util;

public sealed class PoolTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Set to a non-default value on the template, so a copy that lost its field values would
        /// show 0.
        /// </summary>
        public int id;
    }

    private static (Scene Scene, Marker Template) SceneWithTemplate()
    {
        var scene = TestScenes.CreateEmpty();
        var template = scene.CreateObject("Coin").AddComponent<Marker>();
        template.id = 7;
        return (scene, template);
    }

    [Fact]
    public void PopHandsOutCopiesInRotation()
    {
        var (_, template) = SceneWithTemplate();
        var pool = PoolGenerator.Create(template).SetAmount(3).Generate();
        var copies = pool.GetList();

        // Select is lazy, so the five pops run while Assert.Equal enumerates; with three copies
        // the fourth pop wraps to index 0.
        var popped = Enumerable.Range(0, 5).Select(_ => copies.IndexOf(pool.Pop()));

        Assert.Equal([0, 1, 2, 0, 1], popped);
    }

    [Fact]
    public void RaisingTheAmountAfterGenerateKeepsRotatingOverTheCopiesThatExist()
    {
        var (_, template) = SceneWithTemplate();
        // The second SetAmount comes after Generate, so there are still two copies and the third
        // pop must return to index 0 instead of reaching for a copy that was not made.
        var pool = PoolGenerator.Create(template).SetAmount(2).Generate().SetAmount(5);
        var copies = pool.GetList();

        var popped = Enumerable.Range(0, 3).Select(_ => copies.IndexOf(pool.Pop()));

        Assert.Equal([0, 1, 0], popped);
    }

    [Fact]
    public void PopBeforeGenerateFailsWithAClearError()
    {
        var (_, template) = SceneWithTemplate();

        var error = Assert.Throws<InvalidOperationException>(() => PoolGenerator.Create(template).Pop());

        Assert.Contains("Generate", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GenerateMakesCopiesUnderTheParentInTheInitialStateAndReportsEach(bool initialState)
    {
        var (scene, template) = SceneWithTemplate();
        var parent = scene.CreateObject("Coins").Transform;
        var reported = new List<Marker>();

        var copies = PoolGenerator.Create(template).SetParent(parent).SetAmount(4).SetInitialState(initialState)
            .OnInstantiated(reported.Add).Generate().GetList();

        Assert.Equal(4, copies.Count);
        // Compares order as well as content: the callback must see the copies in list order.
        Assert.Equal(copies, reported);
        Assert.All(copies, copy =>
        {
            Assert.NotSame(template, copy);
            Assert.Equal(7, copy.id);
            Assert.Same(parent, copy.Transform.Parent);
            Assert.Equal(initialState, copy.GameObject.ActiveSelf);
        });
    }

    [Fact]
    public void CopiesOfASecondComponentOfTheSameTypeAreThatComponent()
    {
        var (_, template) = SceneWithTemplate();
        // Two Markers now sit on one object with ids 7 and 8; a copy looked up by type alone could
        // come back as the first one, with id 7.
        var second = template.GameObject.AddComponent<Marker>();
        second.id = 8;

        var copy = PoolGenerator.Create(second).SetAmount(1).Generate().Pop();

        Assert.Equal(8, copy.id);
    }

    [Fact]
    public void ClearDestroysLiveCopiesAtTheEndOfTheFrameAndKeepsTheRotation()
    {
        var (scene, template) = SceneWithTemplate();
        var pool = PoolGenerator.Create(template).SetAmount(3).Generate();
        // A separate list keeps the references comparable even if Clear changes the pool's own
        // list.
        var copies = pool.GetList().ToList();
        // Moves the rotation on to index 1, which is why the pop after Clear must return
        // copies[1].
        pool.Pop();
        // One copy is gone before Clear runs, so Clear has to cope with a mix of live and
        // destroyed copies.
        scene.DestroyImmediate(copies[1].GameObject);

        pool.Clear();
        Assert.False(copies[0].GameObject.IsDestroyed);
        scene.World.Frame(0.02f);

        Assert.All(copies, copy => Assert.True(copy.GameObject.IsDestroyed));
        Assert.Equal(copies, pool.GetList());
        Assert.Same(copies[1], pool.Pop());
        Assert.False(template.GameObject.IsDestroyed);
    }
}
