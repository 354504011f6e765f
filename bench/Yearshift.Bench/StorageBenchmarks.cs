using _Game.Scripts;
using BenchmarkDotNet.Attributes;
using Core;
using Yearshift.Engine.Platform;

namespace Yearshift.Bench;

/// <summary>
/// Save and load of the save file: a fresh one, and the largest the game can make (a painted case kept for each
/// of the 31 phones, PNG-sized image bytes each). Save includes the flush to disk and the swap.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private const int PhoneCount = 31;
    private const int PaintedCaseBytes = 300 * 1024;

    private string _folder = string.Empty;
    private JsonStorage _storage = null!;

    [Params(0, PhoneCount)]
    public int PaintedCases { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "yearshift-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _storage = new JsonStorage(_folder);
        var random = new Random(31);
        for (var phone = 0; phone < PaintedCases; phone++)
        {
            var image = new byte[PaintedCaseBytes];
            random.NextBytes(image);
            _storage.Data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = phone, textureData = image });
            _storage.Data.PhoneStorage.purchasedPhone.Add(phone);
            _storage.Data.PhoneStorage.reachedPhones.Add(phone);
        }
        _storage.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void Save() => _storage.Save();

    [Benchmark]
    public void Load() => _storage.Load();

    [Benchmark]
    public string SerializeOnly() => SaveJson.Serialize(_storage.Data);
}
