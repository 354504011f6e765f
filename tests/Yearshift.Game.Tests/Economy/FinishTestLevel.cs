using System.Globalization;
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

/// <summary>
/// A short road straight to the finish with a known start year and a save the test prepares: the test starts the
/// run, lets it play out and reads the podium, the tower, the states fired and the currency.
/// </summary>
internal sealed class FinishTestLevel : IDisposable
{
    public const float ROAD_LENGTH = 12f;

    private readonly RunnerTestLevel _level;

    public FinishTestLevel(float startYear, string items = "", bool multipliers = false, Action<Data>? save = null, Action<ContainerBuilder>? services = null)
    {
        save?.Invoke(Storage.Data);
        var json = string.Format(CultureInfo.InvariantCulture,
            "{{\"roadLength\":{0},\"startYear\":{1},\"items\":[{2}],\"finish\":{{\"multipliers\":{3}}}}}",
            ROAD_LENGTH, startYear, items, multipliers ? "true" : "false");
        _level = new RunnerTestLevel(json, builder =>
        {
            builder.RegisterInstance(Storage).As<IStorage>();
            services?.Invoke(builder);
        });
        Host.Bus.Subscribe<GameStateSignal>(signal => States.Add(signal.state));
        PodiumStartY = Finish.finishPodium.Position.Y;
    }

    public MemoryStorage Storage { get; } = new();
    public List<GameState> States { get; } = new();
    public GameTestHost Host => _level.Host;
    public RunnerTestLevel Level => _level;
    public Scene Scene => _level.Scene;
    public PlayerController Player => _level.Player;
    public Finish Finish => Scene.FindObjectOfType<Finish>()!;
    public GameEndGenerator Tower => Scene.FindObjectOfType<GameEndGenerator>()!;
    public CurrencyManager Currency => Host.Resolve<CurrencyManager>();
    public IScoreManager Score => Host.SceneService<IScoreManager>();
    public float PodiumStartY { get; }
    public float PodiumRise => Finish.finishPodium.Position.Y - PodiumStartY;
    public bool IsOver => States.Contains(GameState.Won) || States.Contains(GameState.Failed);

    public Step StepOf(int year) => Tower.steps.Single(s => s.multiplyValue == year);

    public void StartRun() => _level.StartRun();

    /// <summary>Runs to the finish and through the whole run-out, until the level is won or failed.</summary>
    public void PlayToEnd()
    {
        StartRun();
        Host.Until(() => IsOver, 40f);
    }

    /// <summary>A little longer, so colour and fade tweens started at the end have finished.</summary>
    public void Settle() => Host.Seconds(1f);

    public int Plays(AudioClipType type) => _level.Plays(type);

    public void Dispose() => _level.Dispose();
}
