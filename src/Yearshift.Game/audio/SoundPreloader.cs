using Core;
using Yearshift.Engine;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Loads every sound of the table into the sound output while the first level is built, a sound a step, so that
/// level's first frame (its music starts there) and the first button tap do not load theirs.
/// </summary>
public sealed class SoundPreloader(World world, AudioClips clips)
{
    private bool _isDone;

    public IEnumerable<object?> Preload(Scene scene)
    {
        if (_isDone || !world.Audio.IsAudible || !GameScenes.IsLevel(scene)) yield break;
        _isDone = true;
        // The table is made on a worker at start-up; a build that overtakes it waits a step at a time.
        while (!clips.IsReady) yield return null;
        foreach (var row in clips.Rows)
        {
            if (row.clip is not { } clip) continue;
            world.Audio.Preload(clip, loop: row.type == AudioClipType.BackgroundMusic);
            yield return null;
        }
    }
}
