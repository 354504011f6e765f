/*
 * Tests two UI effects in a one-canvas scene: a shine that moves across an image's material, and a
 * fountain that sends emojis up from a pool. Each test builds its effect through BuildShine or
 * BuildFountain, adjusts the effect's fields, then steps the scene in fixed frames, so results
 * depend on simulated time and not on the clock. The shine is judged by one float on its material,
 * the fountain by which pooled objects are active.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ui;

public sealed class EffectsTests
{
    private static (UiScene Scene, SpriteShineEffect Shine, UIMaterial Material) BuildShine(bool triggerManually)
    {
        var scene = new UiScene();
        var material = new UIMaterial("Shine");
        var image = UiKit.Image(scene.Canvas.Transform, "Shiny", UiPlace.Centre(200f, 80f));
        image.Material = material;
        // The object is off while the component is added, so that _triggerManually already has its
        // value when the object becomes active and the effect can first run.
        image.GameObject.SetActive(false);
        var shine = image.GameObject.AddComponent<SpriteShineEffect>();
        shine._triggerManually = triggerManually;
        image.GameObject.SetActive(true);
        return (scene, shine, material);
    }

    /// <summary>
    /// The samples trace one cycle: still at 0 after 0.4 s, about halfway at 1.15 s, across by 2 s,
    /// resting at 1 at 4.2 s, and low again at 4.9 s because a second sweep has begun.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, 0f)]
    [InlineData(1.15f, 0.45f, 0.55f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(4.2f, 1f, 1f)]
    [InlineData(4.9f, 0.01f, 0.15f)]
    public void TheShineWaitsSweepsAcrossRestsAndRepeats(float seconds, float low, float high)
    {
        var (scene, _, material) = BuildShine(triggerManually: false);

        scene.Seconds(seconds);

        Assert.InRange(material.GetFloat(MaterialProperties.ShineLocation), low, high);
    }

    [Fact]
    public void AManualShineWaitsForStartEffectAndDestroyingItClearsTheMaterial()
    {
        var (scene, shine, material) = BuildShine(triggerManually: true);
        // An automatic shine would be past the middle by 1.2 s, so a location of 0 shows that this
        // one is waiting.
        scene.Seconds(1.2f);
        Assert.Equal(0f, material.GetFloat(MaterialProperties.ShineLocation));

        shine.StartEffect();
        scene.Seconds(1.2f);
        Assert.True(material.GetFloat(MaterialProperties.ShineLocation) > 0.3f);

        // The material outlives the destroyed image, so it can still be read; its location was
        // above 0.3, so 0 now means the effect reset it.
        scene.Scene.DestroyImmediate(shine.GameObject);
        Assert.Equal(0f, material.GetFloat(MaterialProperties.ShineLocation));
    }

    private static (UiScene Scene, EmojiFountain Fountain) BuildFountain(bool isActive)
    {
        var scene = new UiScene();
        var fountain = FeedbackUiBuilder.BuildEmojiFountain(scene.Canvas.Transform, new EmojiPictures());
        fountain.isActive = isActive;
        // One frame passes before the fountain is handed over, so the tests change its fields only
        // after its first frame.
        scene.Frames(1);
        return (scene, fountain);
    }

    /// <summary>
    /// The pool's list also holds emojis that are switched off, so an active object is what marks
    /// one in flight.
    /// </summary>
    private static List<Emoji> Flying(EmojiFountain fountain) => fountain.emojiPool!.GetList().Where(e => e.GameObject.ActiveSelf).ToList();

    [Fact]
    public void BurstsHoldFromTheLowerToBelowTheUpperCount()
    {
        var (scene, fountain) = BuildFountain(isActive: false);
        fountain.spawnCount = (2, 5);
        // The 60 bursts take one frame each, about a second in all, so no flight ends in between
        // and the change in count is the burst's size.
        fountain.movementDuration = 100f;
        var sizes = new HashSet<int>();

        for (var burst = 0; burst < 60; burst++)
        {
            var before = Flying(fountain).Count;
            // A negative remaining time makes a burst due on the very next frame, and switching
            // the fountain off after that frame keeps it to one burst.
            fountain.remainingTime = -1f;
            fountain.isActive = true;
            scene.Frames(1);
            fountain.isActive = false;
            sizes.Add(Flying(fountain).Count - before);
            // Clearing the air past 80 leaves room in the pool; a full pool would take over flying
            // emojis and the difference would come out too small.
            if (Flying(fountain).Count > 80) fountain.emojiPool!.GetList().ForEach(e => e.GameObject.SetActive(false));
        }

        // The upper count is exclusive: (2, 5) gives 2, 3 and 4, and each must turn up at least
        // once.
        Assert.Equal([2, 3, 4], sizes.Order());
    }

    [Fact]
    public void AnEmojiFliesFromTheSpawnPointFadingAndSwitchesOffWhenItArrives()
    {
        var (scene, fountain) = BuildFountain(isActive: false);
        // Without the random offsets the start and the path are exact, so the position can be
        // compared with the spawn point itself.
        fountain.randomSpawnPosition = Vector3.Zero;
        fountain.randomFinishPosition = Vector3.Zero;

        fountain.SpawnEmoji(1);
        var emoji = Assert.Single(Flying(fountain));
        var rect = emoji.RequireComponent<RectTransform>();
        Assert.True(Vector2.Distance(fountain.spawnPoint.CanvasPosition, rect.CanvasPosition) < 0.01f);
        Assert.Equal(1f, emoji.image!.Alpha);
        Assert.Contains(emoji.image.Sprite!, emoji.emojiSprites);

        // The fade is complete at 0.9 of the flight, before arrival; the next step brings the
        // total to 1.3 durations, well past it.
        scene.Seconds(fountain.movementDuration * 0.9f);
        Assert.Equal(0f, emoji.image.Alpha, 0.001f);
        scene.Seconds(fountain.movementDuration * 0.4f);
        Assert.False(emoji.GameObject.ActiveSelf);
    }

    [Fact]
    public void PastAHundredFlightsTheOldestIsTakenOverAndStartsAgainFromTheSpawnPoint()
    {
        var (scene, fountain) = BuildFountain(isActive: false);
        fountain.randomSpawnPosition = Vector3.Zero;
        // A ten second flight keeps the first emoji in the air through the two seconds below.
        fountain.movementDuration = 10f;
        fountain.SpawnEmoji(1);
        var oldest = Flying(fountain)[0];
        scene.Seconds(2f);
        var rect = oldest.RequireComponent<RectTransform>();
        Assert.NotEqual(fountain.spawnPoint.CanvasPosition, rect.CanvasPosition);

        // With one emoji already flying this asks for one more than the pool holds, so a flight
        // must be taken over. No frame runs before the checks, so the restart has to happen inside
        // the call.
        fountain.SpawnEmoji(EmojiFountain.POOL_SIZE);

        Assert.Equal(EmojiFountain.POOL_SIZE, Flying(fountain).Count);
        Assert.True(Vector2.Distance(fountain.spawnPoint.CanvasPosition, rect.CanvasPosition) < 0.01f);
        Assert.Equal(1f, oldest.image!.Alpha);
    }
}
