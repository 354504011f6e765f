/*
 * Start fills the pool, then Update counts remainingTime down and calls SpawnEmoji with a random
 * burst size whenever it has run out. Each copy gets three tweens, for its path, turn and fade,
 * all bound to its transform so that a single DOKill clears them when the pool hands the copy out
 * again. The end of the path switches the copy off. SpawnEmoji does nothing until InitPool has
 * run.
 */
using System.Numerics;
using Core.Utilities;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// Keeps throwing bursts of little pictures from one point of the screen toward another. Copies come from a fixed
/// pool in rotation, so past its size the oldest flights are taken over and start again from the spawn point.
/// </summary>
public sealed class EmojiFountain : Component
{
    public const int POOL_SIZE = 100;

    public bool isActive = true;
    public Emoji emojiPrefab = null!;
    public Pool<Emoji>? emojiPool;
    public Transform poolParent = null!;
    public RectTransform spawnPoint = null!;
    public RectTransform finishPoint = null!;
    public float movementDuration = 1.5f;
    public float spawnDelay = 0.4f;
    /// <summary>Burst sizes run from x up to, not including, y.</summary>
    public (int x, int y) spawnCount = (2, 5);
    public float randomDelay = 0.15f;
    public Vector3 randomSpawnPosition;
    public Vector3 randomFinishPosition;
    public float remainingTime;

    public void InitPool()
    {
        emojiPool = PoolGenerator.Create(emojiPrefab).SetParent(poolParent).SetAmount(POOL_SIZE).SetInitialState(false).Generate();
        remainingTime = spawnDelay;
    }

    public void SpawnEmoji(int count)
    {
        if (emojiPool is null) return;
        var random = World.Random;
        for (var i = 0; i < count; i++)
        {
            var emoji = emojiPool.Pop();
            var transform = emoji.Transform;
            // A copy taken over in mid-flight still has its old tweens; left alive, they would
            // fight the new ones, and the old completion would switch the copy off too early.
            transform.DOKill();
            emoji.GameObject.SetActive(true);
            var image = emoji.image ?? emoji.GetComponent<Image>();
            var rect = emoji.RequireComponent<RectTransform>();
            // The last flight may have faded this copy to nothing.
            if (image is not null) image.Alpha = 1f;
            rect.CanvasPosition = spawnPoint.CanvasPosition + Jitter(randomSpawnPosition, random);
            var target = finishPoint.CanvasPosition + Jitter(randomFinishPosition, random);
            World.Tweens.To(() => rect.CanvasPosition, position => rect.CanvasPosition = position, target, movementDuration * random.Range(0.8f, 1.2f))
                .SetTarget(transform)
                .OnComplete(() => emoji.GameObject.SetActive(false));
            // Lasts one to three times the base duration, so it can outlive the flight; the next
            // reuse kills what is left of it.
            transform.DOLocalRotate(new Vector3(0f, 0f, random.Range(-30f, 30f)), movementDuration * random.Range(1f, 3f));
            // At 0.8 of the base duration the fade takes no longer than the shortest flight, so
            // the copy is invisible by the time it is switched off.
            if (image is not null)
                World.Tweens.To(() => image.Alpha, alpha => image.Alpha = alpha, 0f, movementDuration * 0.8f).SetTarget(transform);
        }
    }

    protected override void Start() => InitPool();

    protected override void Update()
    {
        if (!isActive) return;
        if (remainingTime < 0f)
        {
            SpawnEmoji(World.Random.Range(spawnCount.x, spawnCount.y));
            // With the default values the next burst is due in 0.25 to 0.55 seconds. Time overrun
            // past zero is not carried over.
            remainingTime = spawnDelay + World.Random.Range(-randomDelay, randomDelay);
        }
        remainingTime -= World.Time.DeltaTime;
    }

    /// <summary>
    /// The range is a half-width: an X of 20 scatters from -20 to 20. Z is ignored.
    /// </summary>
    private static Vector2 Jitter(Vector3 range, SharedRandom random) =>
        new(random.Range(-range.X, range.X), random.Range(-range.Y, range.Y));
}
