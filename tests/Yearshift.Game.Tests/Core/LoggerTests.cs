/*
 * Checks which engine channel each ELogger call reaches, and with what prefix, in a development
 * and in a release build. A LogRecorder collects the lines; entering SessionFronts made with
 * isDebugBuild false puts the release logger in place for the rest of the test. The fronts are
 * declared after the recorder, so they are disposed before it. The later tests damage a save, a
 * remote value and content files, and expect the loaders to report them in a release build.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

public sealed class LoggerTests
{
    /// <summary>
    /// A null, empty or blank area gives the bare prefix, with no empty brackets after it.
    /// </summary>
    [Theory]
    [InlineData("IGameManager", "[ZEM][IGameManager]: Level Started")]
    [InlineData("", "[ZEM]: Level Started")]
    [InlineData("   ", "[ZEM]: Level Started")]
    [InlineData(null, "[ZEM]: Level Started")]
    public void DevelopmentLinesCarryThePrefixAndTheArea(string? area, string expected)
    {
        using var log = new LogRecorder();
        ELogger.Log("Level Started", area!);
        Assert.Equal([expected], log.Infos);
    }

    [Fact]
    public void EachChannelGoesToItsOwnEngineChannelAndAssertionsWriteNothing()
    {
        using var log = new LogRecorder();
        ELogger.Warning("w", "A");
        ELogger.Error("e", "A");
        ELogger.Assertion("a", "A");
        ELogger.Exception(new InvalidOperationException("boom"));

        // The four lists are checked in full, so a line from the assertion would show up in
        // whichever of them it reached.
        Assert.Equal(["[ZEM][A]: w"], log.Warnings);
        Assert.Equal(["[ZEM][A]: e"], log.Errors);
        Assert.Contains("boom", Assert.Single(log.Exceptions), StringComparison.Ordinal);
        Assert.Empty(log.Infos);
    }

    [Fact]
    public void WithTheDebugPanelSwitchedOffNothingIsEverWrittenButTheNotices()
    {
        using var log = new LogRecorder();
        using var releaseBuild = SessionFronts.For(new World(log: log.EngineLog), isDebugBuild: false).Enter();

        ELogger.Log("l", "A");
        ELogger.Warning("w", "A");
        ELogger.Error("e", "A");
        ELogger.Exception(new InvalidOperationException());
        ELogger.Notice("n", "A");

        Assert.IsType<ProductionLogger>(ELogger.GetImplementation());
        Assert.Empty(log.Infos.Concat(log.Errors).Concat(log.Exceptions));
        // A notice comes out on the warning channel. As the list must match exactly, this also
        // shows that the plain warning "w" was dropped.
        Assert.Equal(["[ZEM][A]: n"], log.Warnings);
    }

    /// <summary>What the player's own files and the remote values held, and what was not used of it, is said in a Release build too.</summary>
    [Fact]
    public void AReleaseBuildTellsOfADamagedSaveAndOfARefusedRemoteValue()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(JsonStorage.FILENAME_DATA), "{\"level\": damaged");
        using var log = new LogRecorder();
        using var releaseBuild = SessionFronts.For(new World(log: log.EngineLog), isDebugBuild: false).Enter();

        using (new JsonStorage(folder.Path)) { }
        _ = new RemoteConfigManager(JsonFileRemoteConfigClient.FromText("{\"phone_lists\": \"not a list\"}")).Keys.PhoneProgressKeys.PhoneLists;

        // Exactly two warnings are expected, in the order of the two steps above: the save first,
        // then the remote value.
        Assert.Collection(log.Warnings,
            save => Assert.Contains("data_storage.dat could not be loaded", save, StringComparison.Ordinal),
            remote => Assert.Contains("Remote value of \"phone_lists\" is not valid JSON", remote, StringComparison.Ordinal));
    }

    /// <summary>A content file the game cannot use is said in a Release build too: the game then plays without it.</summary>
    [Fact]
    public void AReleaseBuildTellsOfEveryContentFileItCannotRead()
    {
        using var folder = new TempDataFolder();
        // Keep this order the same as that of the loader calls below, because errors are matched
        // to files by position.
        string[] files = [PhonePackLoader.CONTENT_FILE, AudioClipsLoader.CONTENT_FILE, GameEndIncomeLoader.CONTENT_FILE, ThemeLibrary.FILENAME, ScenariosLoader.FILENAME];
        foreach (var file in files)
        {
            // A content file's name may include a folder, which has to exist before the file can
            // be written.
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(file))!);
            File.WriteAllText(folder.File(file), "{ damaged");
        }
        using var log = new LogRecorder();
        using var releaseBuild = SessionFronts.For(new World(log: log.EngineLog), isDebugBuild: false).Enter();

        PhonePackLoader.Read(folder.Path);
        AudioClipsLoader.Read(folder.Path);
        GameEndIncomeLoader.Load(folder.Path);
        ThemeLibrary.Load(folder.Path);
        ScenariosLoader.Load(folder.Path);

        // Zip would silently drop a missing or surplus error, so the count is compared first.
        Assert.Equal(files.Length, log.Errors.Count());
        Assert.All(files.Zip(log.Errors), pair => Assert.Contains(Path.GetFileName(pair.First), pair.Second, StringComparison.Ordinal));
    }
}
