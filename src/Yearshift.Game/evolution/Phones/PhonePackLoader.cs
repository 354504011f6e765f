using Core.Utilities;
using System.Diagnostics;
using Core;
using Yearshift.Engine;

namespace _Game.Scripts;

/// <summary>Reads the phone pack content file at start-up and builds every model's templates in the world's template scene.</summary>
public static class PhonePackLoader
{
    public const string LOG_AREA = nameof(PhonePackLoader);
    public const string CONTENT_FILE = "phones.json";
    public const string TEMPLATE_GROUP = "Phone Pack";

    /// <summary>The pack in file order; a missing or broken file gives an empty pack (the runner then shows no phone).</summary>
    public static PhonePackData Load(string contentPath, World world) => Build(Read(contentPath), world, new PhoneArtBook());

    /// <summary>
    /// The pack file alone, its empty parts filled and its keypads, sizes and years held to what a phone can carry;
    /// a missing or broken file reads as an empty pack.
    /// </summary>
    public static PhonePackFile Read(string contentPath)
    {
        var file = ContentFile.Read<PhonePackFile>(Path.Combine(contentPath, CONTENT_FILE), "Phone pack", LOG_AREA, keepReadableValues: true) ?? new PhonePackFile();
        return PhoneSizeLimits.Apply(PhoneKeypadLimits.Apply(PhonePartsFill.Apply(file)));
    }

    public static PhonePackData Build(PhonePackFile file, World world, PhoneArtBook artBook)
    {
        var stopwatch = Stopwatch.StartNew();
        artBook.Prepare(file.phones);
        var group = world.Prefabs.CreateObject(TEMPLATE_GROUP);
        var pack = new PhonePackData();
        foreach (var look in file.phones)
        {
            if (pack.phones.Exists(phone => phone.id == look.id))
            {
                ELogger.Notice($"{CONTENT_FILE}: Phone {look.id} appears twice in the pack; the first one is kept.", LOG_AREA);
                continue;
            }
            var templates = PhoneModelBuilder.Build(world.Prefabs, group.Transform, look, artBook);
            pack.phones.Add(new PhoneData
            {
                id = look.id,
                name = look.name,
                year = look.year,
                prefab = templates.Prefab,
                caseCosmetic = templates.Case,
                model = templates.Model,
                unlockedSprite = templates.Portrait,
                lockedSprite = templates.Silhouette,
                levelEndText = look.levelEndText,
                maxYearText = look.maxYearText,
            });
            templates.Prefab.RequireComponent<EvolutionObject>().data = pack.phones[^1];
        }
        ELogger.Log($"Built {pack.phones.Count} phone models in {stopwatch.Elapsed.TotalMilliseconds:F1} ms", LOG_AREA);
        return pack;
    }
}
