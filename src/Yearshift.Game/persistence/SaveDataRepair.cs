using _Game.Scripts;
using _Game.Scripts.Data;

namespace Core;

/// <summary>
/// Brings every value of a loaded save into the range its meaning allows, so that a damaged or hand-edited number
/// can never soft-lock, wrap or go negative later. Each change is described in the notes it returns.
/// </summary>
public sealed class SaveDataRepair
{
    /// <summary>Far beyond any real play (past the price table every level costs its last price), low enough that
    /// the start year and the income it adds stay within a level that ends.</summary>
    public const int MAX_UPGRADE_LEVEL = 1000;

    /// <summary>No level set has nearly this many levels; a longer replay queue is damage.</summary>
    public const int MAX_QUEUE_LENGTH = 1000;

    private const string CASES_PATH = "CaseDesignStorage.caseDesigns[";

    private readonly IReadOnlySet<int>? _phoneIds;
    private readonly List<string> _notes = new();

    /// <param name="phoneIds">Ids of the phones that exist; null or none accepts any id that is not negative.</param>
    public SaveDataRepair(IReadOnlySet<int>? phoneIds) => _phoneIds = phoneIds;

    /// <summary>Repairs <paramref name="data"/> in place; <paramref name="faults"/> are the paths of values the reader skipped.</summary>
    public IReadOnlyList<string> Repair(Data data, IReadOnlyCollection<string> faults)
    {
        _notes.Clear();
        foreach (var fault in faults.Where(path => !path.StartsWith(CASES_PATH, StringComparison.Ordinal)))
            _notes.Add($"{fault} could not be read and keeps its default");

        RepairLevel(data.level);
        data.currency.safe = AtLeast(data.currency.safe, 0, "currency.safe");
        RepairScore(data.score);
        RepairLook(data.ApplicationStorage);
        RepairCases(data.CaseDesignStorage, faults);
        data.incremental.incomeLevel = Within(data.incremental.incomeLevel, 0, MAX_UPGRADE_LEVEL, "incremental.incomeLevel");
        data.incremental.yearLevel = Within(data.incremental.yearLevel, 0, MAX_UPGRADE_LEVEL, "incremental.yearLevel");
        RepairPhones(data.PhoneStorage);
        return _notes.ToArray();
    }

    private void RepairLevel(LevelData level)
    {
        level.current = AtLeast(level.current, 1, "level.current");
        level.index = AtLeast(level.index, 1, "level.index");
        level.queue = Distinct(level.queue, number => number >= 1, MAX_QUEUE_LENGTH, "level.queue");
    }

    private void RepairScore(ScoreData score)
    {
        if (!float.IsFinite(score.highestPoint) || score.highestPoint < 0f)
        {
            _notes.Add($"score.highestPoint {score.highestPoint} is not a score; now 0");
            score.highestPoint = 0f;
        }
        else
        {
            score.highestPoint = MathF.Floor(score.highestPoint);
        }
        score.highestStep = AtLeast(score.highestStep, 0, "score.highestStep");
    }

    private void RepairLook(ApplicationStorage look)
    {
        if (!Enum.IsDefined(look.OutfitType))
        {
            _notes.Add($"ApplicationStorage.OutfitType {(int)look.OutfitType} is not an outfit; now the default");
            look.OutfitType = ActivityActionType.Default;
        }
        if (!Enum.IsDefined(look.AnimationType))
        {
            _notes.Add($"ApplicationStorage.AnimationType {(int)look.AnimationType} is not a move; now the default");
            look.AnimationType = ActionOptionType.Default;
        }
    }

    /// <summary>One case per phone, the last written winning, as a new painting replaces the old one.</summary>
    private void RepairCases(CaseDesignStorage storage, IReadOnlyCollection<string> faults)
    {
        var unreadable = faults.Where(path => path.StartsWith(CASES_PATH, StringComparison.Ordinal))
            .Select(path => path[CASES_PATH.Length..].Split(']')[0])
            .ToHashSet(StringComparer.Ordinal);
        var byPhone = new Dictionary<int, int>();
        var kept = new List<CaseDesignData>();
        var cases = storage.caseDesigns ?? new List<CaseDesignData>();
        for (var i = 0; i < cases.Count; i++)
        {
            var design = cases[i];
            var problem = design is null ? "is empty"
                : unreadable.Contains(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) ? "could not be read"
                : !IsPhone(design.phoneID) ? $"belongs to phone {design.phoneID}, which does not exist"
                : CasePicture.FindProblem(design.textureData);
            if (problem is not null)
            {
                _notes.Add($"painted case {i} {problem}; dropped");
                continue;
            }
            if (byPhone.TryGetValue(design!.phoneID, out var earlier))
            {
                _notes.Add($"painted case {i} repeats phone {design.phoneID}; the later one is kept");
                kept[earlier] = design;
                continue;
            }
            byPhone[design.phoneID] = kept.Count;
            kept.Add(design);
        }
        storage.caseDesigns = kept;
    }

    private void RepairPhones(PhoneStorage phones)
    {
        phones.lastAcceptedOfferLevel = AtLeast(phones.lastAcceptedOfferLevel, 0, "PhoneStorage.lastAcceptedOfferLevel");
        phones.purchasedPhone = Distinct(phones.purchasedPhone, IsPhone, int.MaxValue, "PhoneStorage.purchasedPhone");
        phones.lockedPhones = Distinct(phones.lockedPhones, IsPhone, int.MaxValue, "PhoneStorage.lockedPhones");
        phones.unlockedPhones = Distinct(phones.unlockedPhones, IsPhone, int.MaxValue, "PhoneStorage.unlockedPhones");
        phones.rejectedPhone = Distinct(phones.rejectedPhone, IsPhone, int.MaxValue, "PhoneStorage.rejectedPhone");
        phones.reachedPhones = Distinct(phones.reachedPhones, IsPhone, int.MaxValue, "PhoneStorage.reachedPhones");
        if (phones.initialDataSet && phones.purchasedPhone.Count == 0)
        {
            // Without an owned phone there is nothing to hold; the first-run seeding gives the starting phones again.
            _notes.Add("PhoneStorage owns no phone; the starting phones are given again");
            phones.initialDataSet = false;
        }
    }

    // No phone at all is a phone pack that could not be read, not a pack without the player's phones: they are kept
    // for when it is mended.
    private bool IsPhone(int id) => _phoneIds is { Count: > 0 } phones ? phones.Contains(id) : id >= 0;

    /// <summary>The list's valid entries in their order, each once, at most <paramref name="limit"/>; linear in its length.</summary>
    private List<int> Distinct(List<int>? list, Func<int, bool> isValid, int limit, string name)
    {
        if (list is null) return new List<int>();
        var seen = new HashSet<int>();
        var kept = new List<int>(Math.Min(list.Count, 64));
        foreach (var entry in list)
            if (kept.Count < limit && isValid(entry) && seen.Add(entry)) kept.Add(entry);
        if (kept.Count != list.Count) _notes.Add($"{name} had {list.Count - kept.Count} entries that are not valid or repeat; dropped");
        return kept;
    }

    private int AtLeast(int value, int minimum, string name) => Within(value, minimum, int.MaxValue, name);

    private int Within(int value, int minimum, int maximum, string name)
    {
        var repaired = Math.Clamp(value, minimum, maximum);
        if (repaired != value) _notes.Add($"{name} {value} is outside {minimum} … {maximum}; now {repaired}");
        return repaired;
    }
}
