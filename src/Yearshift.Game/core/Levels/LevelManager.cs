using System.Globalization;
using Core.Utilities;
using System.Text.RegularExpressions;
using Yearshift.Engine.Randomness;

namespace Core;

/// <summary>
/// Plays the authored levels once in order, then keeps going with a seeded random order of the levels from
/// <see cref="_randomStartLevel"/> upward, never the one just played. The same saved seed and queue give the
/// same next level on every machine.
/// </summary>
public sealed class LevelManager : ILevelManager
{
    public const string LOG_AREA = "LevelManager";

    private const string PREFIX_FORMAT = "v{0}Level ";
    private const int DEFAULT_LEVEL_SET = 4;
    private const string SCENE_PATTERN_FORMAT = @"v{0}Level \d+";

    private readonly IStorage _storage;
    private readonly RemoteConfigManager _remoteConfigManager;
    private readonly SharedRandom _random;
    private readonly SceneCatalog _sceneCatalog;
    private readonly BuildSettings _build;
    private readonly int _randomStartLevel = 10;
    private string _prefixLevel = "v4Level ";

    public LevelManager(IStorage storage, RemoteConfigManager remoteConfigManager, SharedRandom random, SceneCatalog sceneCatalog,
        BuildSettings? build = null)
    {
        _build = build ?? BuildSettings.ThisBuild;
        _storage = storage;
        _remoteConfigManager = remoteConfigManager;
        _random = random;
        _sceneCatalog = sceneCatalog;
        Init();
    }

    public int Count { get; private set; }
    public int Current => Level.current;
    public int Index => Level.index;
    public string IndexName => _prefixLevel + Index.ToString(CultureInfo.InvariantCulture);

    private LevelData Level => _storage.Data.level;

    public void Init()
    {
        var fromSave = _build.IsDebugOptionsEnabled;
        var levelSet = fromSave ? Level.levelType : _remoteConfigManager.Keys.PhoneProgressKeys.SystemDesign;
        if (levelSet == 0) levelSet = DEFAULT_LEVEL_SET;
        Count = CountLevels(levelSet);
        if (Count == 0 && levelSet != DEFAULT_LEVEL_SET)
        {
            // A set with no levels would leave the player on the loading screen for ever.
            var source = fromSave ? "saved level.levelType" : "remote value \"phone_progress_system_design\"";
            ELogger.Notice($"Level set {levelSet} of the {source} has no levels; playing set {DEFAULT_LEVEL_SET}", LOG_AREA);
            levelSet = DEFAULT_LEVEL_SET;
            Count = CountLevels(levelSet);
        }
        _prefixLevel = string.Format(CultureInfo.InvariantCulture, PREFIX_FORMAT, levelSet);
        Level.queue?.RemoveAll(level => level < 1 || level > Count);
    }

    private int CountLevels(int levelSet)
    {
        var scenePattern = new Regex(string.Format(CultureInfo.InvariantCulture, SCENE_PATTERN_FORMAT, levelSet), RegexOptions.CultureInvariant);
        return _sceneCatalog.SceneNames.Count(name => scenePattern.IsMatch(Path.GetFileNameWithoutExtension(name)));
    }

    public void CheckLevels()
    {
        if (Index >= 1 && Index <= Count) return;

        var queue = CreateLevelQueue();
        Level.queue = queue;
        if (queue.Count == 0)
        {
            ELogger.Error("No level to replace " + IndexName + " with", LOG_AREA);
            return;
        }
        _random.InitState(Level.queueSeed);
        var position = _random.Range(0, queue.Count);
        Level.index = queue[position];
        queue.RemoveAt(position);
        _storage.Save();
    }

    public void Load(string name) => SceneTransition.Load(name, false, false);

    public void Load(int level)
    {
        if (level > Count)
        {
            ELogger.Error("Level not exits: " + level, LOG_AREA);
            return;
        }
        SceneTransition.Load(_prefixLevel + level.ToString(CultureInfo.InvariantCulture), false, false);
    }

    public void LoadNext()
    {
        var levelData = Level;
        // A queue saved while another level set was active may name levels this set does not have.
        levelData.queue?.RemoveAll(level => level < 1 || level > Count);
        if (levelData.queue is null || levelData.queue.Count == 0) levelData.queue = CreateLevelQueue();

        var next = GetNextLevel();
        levelData.queue.Remove(next);
        levelData.index = next;
        levelData.current = SaturatingInt.Add(levelData.current, 1);
        // The seed only has to change from level to level; wrapping round is harmless.
        levelData.queueSeed = unchecked(levelData.queueSeed + 1);
        _storage.Save();
        Load(next);
    }

    public void Reload() => Load(Index);

    public void StartAt(int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), level, "Levels start at 1.");
        var levelData = Level;
        levelData.current = level;
        levelData.queue = new List<int>();
        // Past the authored levels the index is left out of range for the repair to draw one from the replay queue.
        levelData.index = level <= Count ? level : 0;
        CheckLevels();
        _storage.Save();
    }

    private List<int> CreateLevelQueue()
    {
        if (Current < Count) return Enumerable.Range(Current + 1, Count - Current).ToList();

        var replay = NumbersFrom(_randomStartLevel).Where(level => level != Index).ToList();
        if (replay.Count > 0) return replay;

        // Fewer authored levels than the replay range needs: replay any level but the one just played.
        replay = NumbersFrom(1).Where(level => level != Index).ToList();
        return replay.Count > 0 ? replay : NumbersFrom(1).ToList();
    }

    private IEnumerable<int> NumbersFrom(int first) =>
        first <= Count ? Enumerable.Range(first, Count - first + 1) : [];

    private int GetNextLevel()
    {
        var levelData = Level;
        if (levelData.current < Count) return levelData.current + 1;

        var queue = levelData.queue;
        if (queue.Count == 0)
        {
            ELogger.Error("No level to choose from in " + _prefixLevel.Trim(), LOG_AREA);
            return Index;
        }
        _random.InitState(levelData.queueSeed);
        var position = _random.Range(0, queue.Count);
        ELogger.Log("Index: " + position, LOG_AREA);
        ELogger.Log("Queue Count: " + queue.Count, LOG_AREA);
        return queue[position];
    }
}
