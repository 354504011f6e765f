/*
 * Checks the shipped phone pack as data and as built art, then the loader that turns looks into
 * templates. The looks come from the shared shipped file: their ids and years are compared with
 * the default remote lists, and each one's model, case and wallpaper are measured. The loader
 * tests build a pack from chosen looks in a fresh world, or load from a folder that does not
 * exist, and read the recorded log for the outcome.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

/// <summary>The shipped phone pack: its numbering against the remote lists, and what every model is built into.</summary>
public sealed class PhonePackContentTests
{
    private const int MAX_TRIANGLES = 10000;

    /// <summary>
    /// Feeds the model test one case per shipped phone, so a failure names the id.
    /// </summary>
    public static TheoryData<int> PhoneIds() => new(TestPhonePack.ShippedFile.phones.Select(p => p.id));

    /// <summary>
    /// Throws when the id is missing or appears twice, so a wrong pack fails here and not in a
    /// later assertion.
    /// </summary>
    private static PhoneLook Look(int id) => TestPhonePack.ShippedFile.phones.Single(p => p.id == id);

    [Fact]
    public void ThePackNumbersItsModelsZeroToThirtyAndTheirYearsRiseInTheOrderTheyAreOwnedAndOffered()
    {
        var phones = TestPhonePack.ShippedFile.phones;
        var lists = RemoteRecordReader.Parse<PhoneRemoteList>(PhoneProgressRemoteConfigKeys.GetDefaultPhoneRemoteList());
        // The years are read in the order of the lists, initial phones first and offered ones
        // after, not in the order of the file.
        var years = lists.initial.Concat(lists.offered).Select(id => Look(id).year).ToList();

        Assert.Equal(Enumerable.Range(0, 31), phones.Select(p => p.id).Order());
        Assert.Equal(1950f, years[0]);
        Assert.InRange(years[^1], 2028f, 2032f);
        // Pairs each year with the one after it. Equal years fail too, since the second must be
        // strictly greater.
        Assert.All(years.Zip(years.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} follows {pair.First}"));
        Assert.Equal(phones.Count, phones.Select(p => p.name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(PhoneIds))]
    public void EveryModelIsOneBodyAndAScreenStandingInTheHandWithACaseAroundIt(int id)
    {
        var look = Look(id);
        var art = TestContent.Shipped.PhoneArt.For(look);
        var model = art.Shape.Model;
        var hasScreen = look.screen.kind != "none";

        Assert.Equal(hasScreen ? 2 : 1, model.SubMeshes.Count);
        Assert.InRange(model.TriangleCount, 100, MAX_TRIANGLES);
        // Heights are measured from the shared bottom of the panels: the lowest point may hang up
        // to 0.45 below it, and the highest must lie 0.7 to 2.3 above it.
        Assert.InRange(model.Bounds.Min.Y, PhonePanels.BOTTOM - 0.45f, PhonePanels.BOTTOM + 0.01f);
        Assert.InRange(model.Bounds.Max.Y, PhonePanels.BOTTOM + 0.7f, PhonePanels.BOTTOM + 2.3f);
        Assert.True(art.Shape.Case.Bounds.Max.X > look.body.width / 2f && art.Shape.Case.Bounds.Min.X < -look.body.width / 2f, "the case wraps the body");
        Assert.Equal(hasScreen, art.Wallpaper is not null);
        if (hasScreen) AssertScreenShowsTheWholePicture(model);
    }

    [Fact]
    public void RevealPicturesShowThePhoneOnAClearBackgroundAndItsSilhouetteKeepsTheOutline()
    {
        var art = TestContent.Shipped.PhoneArt.For(Look(20));
        var portrait = art.Portrait;

        Assert.Equal(PhonePortraitRenderer.LONG_SIDE, Math.Max(portrait.Width, portrait.Height));
        // The corner must be fully transparent and the middle fully opaque, which shows that the
        // phone is cut out from its background.
        Assert.Equal(0f, portrait.GetPixel(0, 0).W);
        Assert.Equal(1f, portrait.GetPixel(portrait.Width / 2, portrait.Height / 2).W);
        // Pixels hold four values each, the fourth being alpha, so index % 4 == 3 picks out the
        // alphas. Equal alphas mean an equal outline, whatever the colours.
        Assert.Equal(art.Silhouette.Pixels.Where((_, i) => i % 4 == 3), portrait.Pixels.Where((_, i) => i % 4 == 3));
        var centre = art.Silhouette.GetPixel(art.Silhouette.Width / 2, art.Silhouette.Height / 2);
        Assert.True(centre.X < 0.3f && centre.Z > centre.X, "the silhouette is a dark blue");
    }

    [Fact]
    public void TheLoaderBuildsEachPhonesTemplatesAndKeepsTheFirstOfTwoEqualIds()
    {
        using var log = new TestSupport.LogRecorder();
        // Phone 12 is listed twice around phone 20, so the built pack must hold 12 and 20 in that
        // order, with one warning for the repeat.
        var file = new PhonePackFile { phones = [Look(12), Look(20), Look(12)] };

        var pack = PhonePackLoader.Build(file, new Yearshift.Engine.World(), TestContent.Shipped.PhoneArt);

        Assert.Equal([12, 20], pack.phones.Select(p => p.id));
        Assert.Single(log.Warnings, line => line.Contains("Phone 12 appears twice", StringComparison.Ordinal));
        var phone = pack.phones[1];
        var model = phone.prefab!.RequireComponent<EvolutionObject>();
        Assert.Same(phone, model.data);
        Assert.Equal((2, 3), (model.accessoryCosmeticParents.Count, model.cableCosmeticParents.Count));
        Assert.NotNull(model.GetRenderTexture());
        Assert.NotNull(phone.caseCosmetic!.GetComponent<PaintableCaseCosmetic>()!.meshRenderer);
        Assert.NotNull(phone.model);
        Assert.Equal(("2008", "2000s"), (phone.levelEndText, phone.maxYearText));
    }

    [Fact]
    public void AMissingPackFileGivesAnEmptyPack()
    {
        using var log = new TestSupport.LogRecorder();

        // The random part of the name keeps the folder from existing on the machine that runs the
        // test.
        var pack = PhonePackLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid().ToString("N")), new Yearshift.Engine.World());

        Assert.Empty(pack.phones);
        Assert.Single(log.Errors, line => line.Contains("Phone pack could not be read", StringComparison.Ordinal));
    }

    /// <summary>The screen's texture coordinates reach every edge of the picture, across both halves of a foldable.</summary>
    private static void AssertScreenShowsTheWholePicture(Yearshift.Engine.Rendering.Mesh model)
    {
        var screen = model.SubMeshes[1];
        // Looks up the texture coordinate of each index in the screen's submesh. The smallest and
        // largest values are then taken per axis, so they may come from different corners or
        // different halves.
        var uvs = Enumerable.Range(screen.IndexStart, screen.IndexCount).Select(i => model.Uvs[model.Indices[i]]).ToList();
        Assert.Equal(Vector2.Zero, uvs.Aggregate(Vector2.Min));
        Assert.Equal(Vector2.One, uvs.Aggregate(Vector2.Max));
    }
}
