/*
 * Checks that replay recordings survive a round trip and that damaged ones are refused. Write
 * sends frames and an end state through ReplayWriter into compressed bytes, Read takes bytes back
 * through ReplayReader, and Unpacked exposes the text so that tests can edit it and read it again
 * uncompressed. Those edits match exact strings, so they depend on the values in Header, End and
 * Frame. The last tests cover the step between live input and a ReplayFrame.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Yearshift.Desktop.Replay;
using Yearshift.Engine.Input;

namespace Yearshift.Desktop.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>
    /// Tests below search for these values as text: Headless false is written as "mode window", a
    /// null Remote as "remote -", and the backup bytes 9 and 8 as the base64 "CQg=". A value
    /// changed here must change there too.
    /// </summary>
    private static readonly ReplayHeader Header = new(-7, Headless: false, StartLevel: 12, Save: [1, 2, 3, 250], Backup: [9, 8], Remote: null, ReplayHeader.ReleaseBuild);
    private static readonly ReplayEndState End = new(13, 9701, 2019, [0, 1, 28]);

    /// <summary>
    /// One sixtieth of a second is written as 0.016666668, so Frame(3) gives the line "0.016666668
    /// 3 672.25 0 0 0 0" that the damage cases edit.
    /// </summary>
    private static ReplayFrame Frame(float x, bool held = false, float seconds = 1f / 60f, Vector2? window = null) =>
        new(seconds, new Vector2(x, 672.25f), held, QuickPress: false, Keys: 0, QuickKeys: 0, SteerAxis: 0f, window ?? new Vector2(540, 960));

    private static byte[] Write(IEnumerable<ReplayFrame> frames, ReplayEndState? end = null)
    {
        var file = new MemoryStream();
        using (var writer = new ReplayWriter(file, Header))
        {
            foreach (var frame in frames) writer.WriteFrame(frame);
            writer.WriteEnd(end ?? End);
        }
        // The writer has to be disposed first, since the compressed data is complete only then;
        // ToArray still works on a closed MemoryStream.
        return file.ToArray();
    }

    private static string Unpacked(byte[] file)
    {
        using var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress);
        using var text = new StreamReader(gzip);
        return text.ReadToEnd();
    }

    private static (ReplayHeader Header, List<ReplayFrame> Frames, ReplayEndState? End) Read(byte[] file)
    {
        using var reader = ReplayReader.Open(new MemoryStream(file));
        var frames = new List<ReplayFrame>();
        while (reader.TryReadFrame(out var frame)) frames.Add(frame);
        // The end state follows the frames in the file, so End is read after the loop has used
        // them up.
        return (reader.Header, frames, reader.End);
    }

    [Fact]
    public void FramesComeBackAsWrittenWithRepeatsFoldedIntoOneLine()
    {
        var tap = new ReplayFrame(0.1f, new Vector2(-3.5f, 1e-7f), Held: false, QuickPress: true, Keys: 1UL << (int)Key.Escape,
            QuickKeys: 1UL << (int)Key.Enter, SteerAxis: -0.25f, new Vector2(1080, 1920));
        // The window goes from 540 by 960 to 1080 by 1920 and back, so the size has to be written
        // again at each change, even for a size seen before.
        var frames = Enumerable.Repeat(Frame(0), 500).Concat([Frame(201.33333f, held: true), tap, tap, Frame(7, window: new Vector2(540, 960))]).ToList();

        var file = Write(frames);
        var (header, read, end) = Read(file);

        Assert.Equal(frames, read);
        // Compared as text and by FirstDifference, so the check does not rest on how equality
        // treats the Phones collection.
        Assert.Equal(End.ToString(), end!.ToString());
        Assert.Null(End.FirstDifference(end));
        Assert.Equal((Header.Seed, Header.Headless, Header.StartLevel, Header.Build), (header.Seed, header.Headless, header.StartLevel, header.Build));
        Assert.Equal(Header.Save, header.Save);
        Assert.Equal(Header.Backup, header.Backup);
        Assert.Null(header.Remote);
        var text = Unpacked(file);
        Assert.Contains("\n500*", text);
        // Nine header lines, three view sizes, four lines of frames, the end.
        Assert.Equal(9 + 3 + 4 + 1, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// WriteUnfinished marks a deliberate stop: the reader reaches its end with End null, whereas a
    /// file that merely lost its end line is an error in the damage cases.
    /// </summary>
    [Fact]
    public void ARunThatStoppedWithAnErrorKeepsItsFramesWithoutAnEnd()
    {
        var file = new MemoryStream();
        using (var writer = new ReplayWriter(file, Header))
        {
            writer.WriteFrame(Frame(1));
            writer.WriteFrame(Frame(2));
            writer.WriteUnfinished();
        }

        using var reader = ReplayReader.Open(new MemoryStream(file.ToArray()));
        var frames = new List<ReplayFrame>();
        while (reader.TryReadFrame(out var frame)) frames.Add(frame);
        Assert.Equal([Frame(1), Frame(2)], frames);
        Assert.True(reader.IsAtEnd);
        Assert.Null(reader.End);
    }

    [Fact]
    public void ARecordingOfTheFirstFormatWithoutABackupStillReads()
    {
        var text = Unpacked(Write([Frame(3)])).Replace("yearshift-replay 2\n", "yearshift-replay 1\n").Replace("backup CQg=\n", "");

        var (header, frames, end) = Read(Encoding.UTF8.GetBytes(text));

        Assert.Null(header.Backup);
        Assert.Equal(Header.Save, header.Save);
        Assert.Equal([Frame(3)], frames);
        Assert.NotNull(end);
    }

    [Fact]
    public void APlainTextRecordingIsReadToo()
    {
        var text = Unpacked(Write([Frame(3)]));
        var (_, frames, end) = Read(Encoding.UTF8.GetBytes(text));
        Assert.Equal([Frame(3)], frames);
        Assert.NotNull(end);
    }

    /// <summary>
    /// Each case replaces one piece of a valid recording and expects the reader's complaint about
    /// it. The seed 99999999999 is all digits but too large for an int, and the shortened frame
    /// line keeps 5 of its 7 fields.
    /// </summary>
    [Theory]
    [InlineData("yearshift-replay 2", "other-format 2", "line 1: not a Yearshift replay")]
    [InlineData("yearshift-replay 2", "yearshift-replay 9", "line 1: replay format 9")]
    [InlineData("yearshift-replay 2", "yearshift-replay 0", "line 1: replay format 0")]
    [InlineData("seed -7", "seed 99999999999", "line 3: seed '99999999999' is not a whole number")]
    [InlineData("mode window", "mode fullscreen", "line 4: unknown mode")]
    [InlineData("remote -", "remote %%%", "line 8: the remote values are not base64")]
    [InlineData("backup CQg=", "backup %%%", "line 7: the backup bytes are not base64")]
    [InlineData("W 540 960\n", "", "frames start before the view size")]
    [InlineData("\n0.016666668 3 672.25 0 0 0 0\n", "\n0.016666668 3 NaN 0 0 0 0\n", "pointer y 'NaN' is not a number")]
    [InlineData("\n0.016666668 3 672.25 0 0 0 0\n", "\n0.016666668 3 672.25 7 0 0 0\n", "pointer flags '7'")]
    [InlineData("\n0.016666668 3 672.25 0 0 0 0\n", "\n0.016666668 3 672.25 0 0 0 2\n", "steering '2'")]
    [InlineData("\n0.016666668 3 672.25 0 0 0 0\n", "\n30000000*0.016666668 3 672.25 0 0 0 0\n", "repeat count '30000000'")]
    [InlineData("\n0.016666668 3 672.25 0 0 0 0\n", "\n0.016666668 3 672.25 0 0\n", "expected 7 fields, found 5")]
    [InlineData("end 13 9701 2019 0,1,28\n", "", "the file ends before a frame or the end")]
    [InlineData("end 13 9701 2019 0,1,28\n", "end 13 9701 2019 0,1,28\nmore\n", "text after the end state")]
    [InlineData("end 13 9701 2019 0,1,28", "end 13 lots 2019 0,1,28", "coins 'lots'")]
    public void ADamagedRecordingFailsNamingTheLineAndWhatIsWrong(string original, string damaged, string message)
    {
        var text = Unpacked(Write([Frame(3)]));
        // Guards the case itself: if the text to replace were absent, the recording would stay
        // valid and the failure would not say why.
        Assert.Contains(original, text);

        var error = Assert.Throws<ReplayFormatException>(() => Read(Encoding.UTF8.GetBytes(text.Replace(original, damaged))));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ACutOffCompressedRecordingFails()
    {
        // The 2000 frames all differ in x, so none fold into a repeat line and half the file ends
        // well inside the data. The exception type is left open because decompression or the
        // reader may notice first.
        var file = Write(Enumerable.Range(0, 2000).Select(i => Frame(i)));

        Assert.ThrowsAny<Exception>(() => Read(file[..(file.Length / 2)]));
    }

    [Fact]
    public void TheFirstDifferenceIsNamedInTheOrderLevelCoinsScorePhones()
    {
        // Two cases change two fields to pin the order: coins is named although score differs too,
        // and level is named although coins does.
        Assert.Equal("coins: recorded 9701, replayed 9700", End.FirstDifference(End with { Coins = 9700, Score = 1 }));
        Assert.Equal("score: recorded 2019, replayed 1999", End.FirstDifference(End with { Score = 1999 }));
        Assert.Equal("phones: recorded 0,1,28, replayed 0,1", End.FirstDifference(End with { Phones = [0, 1] }));
        Assert.Equal("level: recorded 13, replayed 14", End.FirstDifference(End with { Level = 14, Coins = 0 }));
    }

    [Fact]
    public void ARecordedFrameIsNoLongerThanTheWorldTakesOne()
    {
        var file = new MemoryStream();
        using (var writer = new ReplayWriter(file, Header))
        {
            var seconds = 1.08f;
            // A tick of 1.08 seconds goes in, and the one recorded frame must hold
            // World.MaxDeltaTime instead, so a replay feeds the world the step it really took.
            Assert.True(new ReplayTap(writer, null).BeforeTick(new Yearshift.Engine.World().Input, ref seconds));
            writer.WriteEnd(End);
        }

        var (_, frames, _) = Read(file.ToArray());
        Assert.Equal(Yearshift.Engine.World.MaxDeltaTime, Assert.Single(frames).Seconds);
    }

    [Fact]
    public void AFrameCarriesTheInputStateAcross()
    {
        var world = new Yearshift.Engine.World();
        var input = world.Input;
        input.WindowSize = new Vector2(800, 600);
        input.SetPointer(new Vector2(12.5f, 40f), held: false);
        input.AddQuickPress();
        input.SetKey(Key.Left, held: true);
        input.AddQuickKeyPress(Key.Escape);
        input.SetSteerAxis(0.75f);

        var frame = ReplayFrame.From(input, 0.02f);
        var other = new Yearshift.Engine.World();
        frame.ApplyTo(other.Input);
        other.Frame(0.02f);

        // Quick presses last for one frame, so QuickPress and QuickKeys are filled in here and
        // this comparison proves nothing about them. The next two assertions do: the pointer went
        // down and up within the frame, and Escape counts as pressed.
        Assert.Equal(frame, ReplayFrame.From(other.Input, 0.02f) with { QuickPress = true, QuickKeys = frame.QuickKeys });
        Assert.True(other.Input.PointerDown && other.Input.PointerUp);
        Assert.True(other.Input.WasKeyPressed(Key.Escape) && other.Input.IsKeyHeld(Key.Left));
        Assert.Equal(0.75f, other.Input.SteerAxis);
    }
}
