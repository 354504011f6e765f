/*
 * Checks the on-screen currency labels and the moment a level's takings are banked, on a real test
 * level rather than on a label alone. Each test changes amounts through the level's
 * CurrencyManager, advances frames through the host, then reads label text or scale back from the
 * scene. Text must follow a change at once, while the size pulse needs frames to play. The last
 * test goes through the win panel and checks the manager and the stored save together.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class CurrencyLabelTests
{
    /// <summary>
    /// Inactive labels are included, so a label on a panel that is still hidden must show the right
    /// amount too.
    /// </summary>
    private static List<CurrencyLabel> Labels(FinishTestLevel level, CurrencyRepositoryType repository) =>
        level.Scene.FindObjectsOfType<CurrencyLabel>(includeInactive: true).Where(l => l._repository == repository).ToList();

    private static string TextOf(CurrencyLabel label) => label.GameObject.RequireComponent<Text>().Value;

    [Fact]
    public void LabelsShowTheirAmountFromTheStartAndFollowEveryChange()
    {
        using var level = new FinishTestLevel(1990f, save: data => data.currency.safe = 250);
        var safe = Labels(level, CurrencyRepositoryType.Safe);
        var collected = Labels(level, CurrencyRepositoryType.Collected);
        Assert.NotEmpty(safe);
        Assert.NotEmpty(collected);
        Assert.All(safe, l => Assert.Equal("250", TextOf(l)));
        Assert.All(collected, l => Assert.Equal("0", TextOf(l)));

        // 250 in the safe plus 1200 deposited gives the 1450 below, with no frame run between the
        // change and the check.
        level.Currency.AddToCollected(1200);
        level.Currency.DepositCollected();

        Assert.All(safe, l => Assert.Equal("1450", TextOf(l)));
        Assert.All(collected, l => Assert.Equal("0", TextOf(l)));
    }

    [Fact]
    public void EveryLabelPulsesOnAnyChangeAndSettlesBackToItsSize()
    {
        using var level = new FinishTestLevel(1990f);
        var labels = level.Scene.FindObjectsOfType<CurrencyLabel>(includeInactive: true);

        level.Currency.AddToCollected(5);
        // Two frames are enough to leave rest size but too few to finish the pulse.
        level.Host.Frames(2);

        Assert.All(labels, l => Assert.NotEqual(1f, l.Transform.LocalScale.X));
        // A second change in the middle of a pulse puts the scale back to 1 at once, before the
        // next frame, so pulses cannot add up.
        level.Currency.AddToCollected(5);
        Assert.All(labels, l => Assert.Equal(1f, l.Transform.LocalScale.X, 0.0001f));
        level.Host.Seconds(0.2f);
        Assert.All(labels, l => Assert.Equal(1f, l.Transform.LocalScale.X, 0.0001f));
    }

    // The punch is kept and replayed: a change mid-punch must start the same punch over, not one from a swollen size.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AChangeMidPunchReplaysTheWholePunchFromRest(int framesBetween)
    {
        using var level = new FinishTestLevel(1990f);
        var label = level.Scene.FindObjectsOfType<CurrencyLabel>(includeInactive: true)[0];
        // Samples the scale after each of nine frames; the last assertion of the test relies on
        // the pulse being over by the ninth.
        List<float> PunchCourse()
        {
            var course = new List<float>();
            for (var frame = 0; frame < 9; frame++)
            {
                level.Host.Frames(1);
                course.Add(label.Transform.LocalScale.X);
            }
            return course;
        }

        level.Currency.AddToCollected(1);
        var first = PunchCourse();
        level.Currency.AddToCollected(1);
        level.Host.Frames(framesBetween);
        Assert.NotEqual(1f, label.Transform.LocalScale.X);
        level.Currency.AddToCollected(1);
        var replayed = PunchCourse();

        Assert.Contains(first, scale => scale > 1.1f);
        // Compared frame by frame without tolerance, so a replay that starts from a swollen size
        // or a different time fails.
        Assert.Equal(first, replayed);
        Assert.Equal(1f, label.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void WinPanelNoThanksBanksTheLevelsCurrencyBeforeMovingOn()
    {
        using var level = new FinishTestLevel(1984.2f, save: data => data.currency.safe = 30);
        level.PlayToEnd();
        // Read before the button is pressed, because the press empties the collected amount.
        var income = level.Currency.Collected;
        Assert.True(income > 0);
        level.Host.Until(() => level.Scene.FindObjectOfType<WinPanel>() is { CurrentViewState: PanelViewState.Showing }, 5f);

        level.Scene.FindObjectOfType<WinPanel>()!.OnRejectMultiplier();

        Assert.Equal(0, level.Currency.Collected);
        Assert.Equal(30 + income, level.Currency.Safe);
        // The manager's safe and the save data must agree, and the non-empty saved texts show the
        // data was also written out.
        Assert.Equal(30 + income, level.Storage.Data.currency.safe);
        Assert.NotEmpty(level.Storage.SavedTexts);
    }
}
