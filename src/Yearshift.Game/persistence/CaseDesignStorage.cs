namespace _Game.Scripts;

/// <summary>Painted cases kept per phone, at most one entry per phone.</summary>
public sealed class CaseDesignStorage
{
    public List<CaseDesignData> caseDesigns = new();

    public bool Contains(int phoneId)
    {
        foreach (var design in caseDesigns)
            if (design.phoneID == phoneId) return true;
        return false;
    }
}
