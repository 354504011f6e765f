/*
 * Checks the data event manager that the factory returns when it gets a level manager but no
 * analytics log. Each send is only observed through the captured console lines, which name
 * NullDataEventManager where the logging manager would name itself.
 */
using Core;
using Yearshift.Game.Tests.Util;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

public sealed class NullDataEventManagerTests
{
    /// <summary>
    /// The transaction row differs from the rest: its line has no class tag, and here a transaction
    /// is logged to the console, which the manager with an analytics log does not do.
    /// </summary>
    public static TheoryData<Action<IDataEventManager>, string> Sends => new()
    {
        { events => events.Send("opened_phonedex"), "[ZEM][NullDataEventManager]: Data Event(opened_phonedex) is sent" },
        { events => events.SendLevelStarted(3), "[ZEM][NullDataEventManager]: Data Event(LevelStarted) is sent" },
        { events => events.SendLevelFailed(3), "[ZEM][NullDataEventManager]: Data Event(LevelFailed) is sent" },
        { events => events.SendLevelCompleted(3), "[ZEM][NullDataEventManager]: Data Event(LevelCompleted) is sent" },
        { events => events.Transaction("incremental_Year", 3, 150, 850, "button_incremental"), "[ZEM]: Transaction(incremental_Year) is sent" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void EachEventIsLoggedWithItsLine(Action<IDataEventManager> send, string expectedLine)
    {
        using var log = new CapturedLog();

        // Leaving out the log argument is what selects the null manager.
        send(new DataEventManagerFactory(new FixedLevelManager(1)).Create());

        Assert.Contains(expectedLine, log.Lines);
    }
}
