namespace _Game.Scripts.Data;

/// <summary>The phone collection: which models are owned, waiting, unlocked, declined and reached.</summary>
public sealed class PhoneStorage
{
    /// <summary>The lists have been seeded from the remote configuration once.</summary>
    public bool initialDataSet;

    public int lastAcceptedOfferLevel;
    public List<int> purchasedPhone = new();
    public List<int> lockedPhones = new();
    public List<int> unlockedPhones = new();
    public List<int> rejectedPhone = new();
    public List<int> reachedPhones = new();
}
