using System.Globalization;
using _Game.Scripts;
using Core;
using Yearshift.Engine.Rendering;

namespace Yearshift.Bench;

/// <summary>
/// Writes the largest save a player can make into a data folder, for measured window runs: every phone owned with
/// a painted 512 × 512 case (blotchy strokes, about the size a real painting compresses to), at a chosen level.
/// `dotnet run -c Release --project bench/Yearshift.Bench -- painted-save DIR 30`.
/// </summary>
public static class PaintedSave
{
    private const int PhoneCount = 31;
    private const int Size = 512;

    public static void Write(string folder, int level)
    {
        Directory.CreateDirectory(folder);
        var storage = new JsonStorage(folder);
        storage.Data.level.current = level;
        storage.Data.level.index = level;
        var random = new Random(31);
        for (var phone = 0; phone < PhoneCount; phone++)
        {
            storage.Data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = phone, textureData = PngCodec.Encode(Painting(random)) });
            storage.Data.PhoneStorage.purchasedPhone.Add(phone);
            storage.Data.PhoneStorage.reachedPhones.Add(phone);
        }
        storage.Save();
        var bytes = new FileInfo(Path.Combine(folder, JsonStorage.FILENAME_DATA)).Length;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{PhoneCount} painted cases, level {level}: {bytes / 1e6:0.0} MB in {folder}"));
    }

    private static Texture2D Painting(Random random)
    {
        var picture = new Texture2D(Size, Size);
        picture.Fill(new System.Numerics.Vector4(0.9f, 0.9f, 0.95f, 1f));
        for (var stroke = 0; stroke < 400; stroke++)
        {
            var colour = new System.Numerics.Vector4(random.NextSingle(), random.NextSingle(), random.NextSingle(), 1f);
            int x = random.Next(Size), y = random.Next(Size), radius = random.Next(4, 24);
            for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                var noise = random.NextSingle() * 0.08f;
                if (dx * dx + dy * dy <= radius * radius && x + dx is >= 0 and < Size && y + dy is >= 0 and < Size)
                    picture.SetPixel(x + dx, y + dy, colour - new System.Numerics.Vector4(noise, noise, noise, 0f));
            }
        }
        return picture;
    }
}
