using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

/// <summary>A level played with a pack of test phones, of which the listed ones are owned, in that order.</summary>
internal sealed class EvolutionTestLevel : IDisposable
{
    /// <param name="untilMenu">Wait for the main menu; otherwise only until the runner has shown its first phone.</param>
    public EvolutionTestLevel(PhonePackData pack, int[] owned, bool untilMenu = true)
    {
        Pack = pack;
        var lists = $"\"phone_lists\": {{\"initial\": [{string.Join(", ", owned)}], \"offered\": []}}";
        Host = new GameTestHost("{" + lists + "}", builder => builder.RegisterInstance(pack));
        if (untilMenu) Host.UntilLevel();
        else Host.Until(() => Host.World.Scenes.ActiveScene?.FindObjectOfType<EvolutionController>() is { EvolutionObjects.Count: > 0 });
    }

    public GameTestHost Host { get; }
    public PhonePackData Pack { get; }
    public PlayerController Player => Host.SceneService<PlayerController>();
    public EvolutionController Evolution => Host.SceneService<EvolutionController>();
    public PhoneManager Phones => Host.Resolve<PhoneManager>();
    public EvolutionObject Current => Evolution.GetCurrentEvolutionObject();
    public int CurrentId => Current.data.id;

    /// <summary>The runner's models, oldest first, by phone id.</summary>
    public IEnumerable<int> ModelIds => Evolution.EvolutionObjects.Select(model => model.data.id);

    public void AddYears(float years) => Player.UpdateYear(MathF.Abs(years), years >= 0f ? Operator.Sum : Operator.Subtract, TimeType.Year);

    public void SetYear(float year) => Player.SetYear(year);

    /// <summary>Whether a sound of this cue has been started in the level.</summary>
    public bool HasPlayed(AudioClipType type)
    {
        var clip = Host.SceneService<AudioClips>().Get(type);
        return Host.SceneService<AudioManager>().Sources.Any(source => ReferenceEquals(source.clip, clip));
    }

    /// <summary>Steps a fifth of a second and tells whether the phone jumped up meanwhile, as it does when turning around.</summary>
    /// <summary>The new phone's card is on screen a moment later.</summary>
    public bool ShowsNewPhoneCard()
    {
        Host.Seconds(0.2f);
        return Host.Scene.FindObjectOfType<NewPhoneCard>()!.IsShown;
    }

    public void Dispose() => Host.Dispose();
}
