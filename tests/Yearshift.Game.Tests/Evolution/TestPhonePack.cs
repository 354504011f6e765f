using _Game.Scripts;
using Newtonsoft.Json;
using Yearshift.Engine;
using Yearshift.Engine.Platform;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

/// <summary>Phone packs for tests: the shipped looks, renumbered and re-dated as a test needs them.</summary>
internal static class TestPhonePack
{
    private static readonly Lazy<PhonePackFile> Shipped = new(() =>
        JsonConvert.DeserializeObject<PhonePackFile>(File.ReadAllText(Path.Combine(Application.DefaultContentPath, PhonePackLoader.CONTENT_FILE)))!);

    public static PhonePackFile ShippedFile => Shipped.Value;

    /// <summary>One phone per entry, each with the shipped look of the same id, at the year given.</summary>
    public static PhonePackData Build(params (int Id, float Year)[] phones)
    {
        var file = new PhonePackFile();
        foreach (var (id, year) in phones)
        {
            var look = JsonConvert.DeserializeObject<PhoneLook>(JsonConvert.SerializeObject(Shipped.Value.phones.Single(p => p.id == id)))!;
            look.year = year;
            file.phones.Add(look);
        }
        return PhonePackLoader.Build(file, new World(), TestContent.Shipped.PhoneArt);
    }
}
