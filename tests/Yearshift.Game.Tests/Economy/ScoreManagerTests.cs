/*
 * Checks that both score managers round a score down to a whole number, keep the better of it and
 * the stored one, and raise OnNewHighScore when they store. Each runs on a MemoryStorage filled
 * beforehand, and neither writes a save itself.
 */
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class ScoreManagerTests
{
    /// <summary>
    /// The third row is the edge case: 2000.2 against a stored 2000 rounds down to the same 2000
    /// but is still stored and announced. In the last row 2004.99 becomes 2004 and loses to 2005.
    /// </summary>
    [Theory]
    [InlineData(0, 1980.7f, 1980, true)]
    [InlineData(1995, 2000.9f, 2000, true)]
    [InlineData(2000, 2000.2f, 2000, true)]
    [InlineData(2005, 2000f, 2005, false)]
    [InlineData(2005, 2004.99f, 2005, false)]
    public void StepScoreKeepsTheBestWholeStepAndAnnouncesEveryStoreWithoutSaving(int stored, float score, int expected, bool announced)
    {
        var storage = new MemoryStorage();
        storage.Data.score.highestStep = stored;
        var manager = new StepScoreManager(storage);
        var raised = new List<float>();
        manager.OnNewHighScore += raised.Add;

        manager.UpdateHighScore(score);

        Assert.Equal(expected, storage.Data.score.highestStep);
        Assert.Equal((float)expected, manager.GetHighScore());
        Assert.Equal(announced ? [(float)expected] : [], raised);
        // The new best sits in the storage data only; writing it out is left to the caller.
        Assert.Empty(storage.SavedTexts);
    }

    /// <summary>
    /// Same rule as for steps, on a float field: 12.5 over 12 announces 12 again, while 11.9 stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(10f, 12.8f, 12f, true)]
    [InlineData(12f, 12.5f, 12f, true)]
    [InlineData(12f, 11.9f, 12f, false)]
    public void PointScoreKeepsTheBestWholePoints(float stored, float score, float expected, bool announced)
    {
        var storage = new MemoryStorage();
        storage.Data.score.highestPoint = stored;
        var manager = new PointScoreManager(storage);
        var raised = new List<float>();
        manager.OnNewHighScore += raised.Add;

        manager.UpdateHighScore(score);

        Assert.Equal(expected, manager.GetHighScore());
        Assert.Equal(announced ? [expected] : [], raised);
        Assert.Empty(storage.SavedTexts);
    }
}
