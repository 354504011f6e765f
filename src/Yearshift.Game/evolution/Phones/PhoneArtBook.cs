namespace _Game.Scripts;

/// <summary>
/// The art of phone looks, each made once for as long as the book lives. The game's content holds one for its
/// phone pack, so every session that plays that content (tests side by side, a second run) shares the art.
/// </summary>
public sealed class PhoneArtBook
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PhoneArt> _byLook = new(StringComparer.Ordinal);

    public PhoneArt For(PhoneLook look)
    {
        var key = PhoneArt.KeyOf(look);
        lock (_gate)
        {
            if (_byLook.TryGetValue(key, out var art)) return art;
            art = PhoneArt.Make(look, new PhonePortraitRenderer());
            _byLook[key] = art;
            return art;
        }
    }

    /// <summary>Makes the art of every look not made yet, side by side on the machine's cores (each look's art is its own).</summary>
    public void Prepare(IReadOnlyList<PhoneLook> looks)
    {
        List<(string Key, PhoneLook Look)> missing;
        lock (_gate)
            missing = looks.Select(look => (PhoneArt.KeyOf(look), look)).Where(entry => !_byLook.ContainsKey(entry.Item1)).DistinctBy(entry => entry.Item1).ToList();
        var made = new PhoneArt[missing.Count];
        using var renderers = new ThreadLocal<PhonePortraitRenderer>(() => new PhonePortraitRenderer());
        // Two cores are left to the thread that keeps the loading screen drawn meanwhile and to its GL driver.
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) };
        Parallel.For(0, missing.Count, cores, i => made[i] = PhoneArt.Make(missing[i].Look, renderers.Value!));
        lock (_gate)
            for (var i = 0; i < missing.Count; i++) _byLook.TryAdd(missing[i].Key, made[i]);
    }
}
