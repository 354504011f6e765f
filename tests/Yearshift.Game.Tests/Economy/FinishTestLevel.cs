using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

/// <summary>
/// A short road straight to the finish with a known start year and a save the test prepares: the test starts the
/// run, lets it play out and reads the podium, the tower, the states fired and the currency.
/// </summary>
internal sealed class FinishTestLevel : IDisposable
{
    public const float ROAD_LENGTH = 12f;

    private readonly TestLevel _level;

    public FinishTestLevel(float startYear, Func<TestRoad, TestRoad>? items = null, bool multipliers = false, Action<Data>? save = null,
        Action<ContainerBuilder>? services = null)
    {
        var road = TestRoad.Of(length: ROAD_LENGTH, startYear: startYear).Finish(multipliers);
        _level = new TestLevel(items?.Invoke(road) ?? road, new TestLevelOptions { Save = save, SaveInMemory = true, Services = services });
        PodiumStartY = Finish.finishPodium.Position.Y;
    }

    public MemoryStorage Storage => _level.Storage;
    public List<GameState> States => _level.States;
    public GameTestHost Host => _level.Host;
    public TestLevel Level => _level;
    public Scene Scene => _level.Scene;
    public PlayerController Player => _level.Player;
    public Finish Finish => Scene.FindObjectOfType<Finish>()!;
    public GameEndGenerator Tower => Scene.FindObjectOfType<GameEndGenerator>()!;
    public CurrencyManager Currency => Host.Resolve<CurrencyManager>();
    public IScoreManager Score => Host.SceneService<IScoreManager>();
    public float PodiumStartY { get; }
    public float PodiumRise => Finish.finishPodium.Position.Y - PodiumStartY;
    public bool IsOver => _level.IsOver;

    public Step StepOf(int year) => Tower.steps.Single(s => s.multiplyValue == year);

    public void StartRun() => _level.StartRun();

    /// <summary>Runs to the finish and through the whole run-out, until the level is won or failed.</summary>
    public void PlayToEnd() => _level.PlayToEnd();

    /// <summary>A little longer, so colour and fade tweens started at the end have finished.</summary>
    public void Settle() => Host.Seconds(1f);

    public int Plays(AudioClipType type) => _level.Plays(type);

    public void Dispose() => _level.Dispose();
}
