namespace _Game.Scripts;

/// <summary>A charm or trinket that sits in one accessory slot of a phone and dangles on its bones.</summary>
public sealed class AccessoryCosmetic : Cosmetic
{
    public int parentIndex;
    public List<DynamicBone> dynamicBones = new();

    /// <summary>Holds the bones still while the accessory is being placed.</summary>
    public void Init()
    {
        foreach (var bone in dynamicBones) bone.Enabled = false;
    }

    public override void Born(Action? callback)
    {
        foreach (var bone in dynamicBones) bone.Enabled = true;
    }
}
