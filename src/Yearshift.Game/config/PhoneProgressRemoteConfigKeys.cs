namespace Core;

public sealed class PhoneProgressRemoteConfigKeys
{
    public const string PHONE_LISTS_KEY = "phone_lists";

    public PhoneProgressRemoteConfigKeys(IRemoteConfigClient client)
    {
        PhoneLists = RemoteRecordReader.Read<PhoneRemoteList>(client, PHONE_LISTS_KEY, GetDefaultPhoneRemoteList(), FindProblem);
        YearsView = RemoteValue.Enum(client, "phone_progress_years_view", PhoneProgressYearsViewType.Interval);
        SystemDesign = client.GetInt("phone_progress_system_design", 4);
        LockedOfferInterval = RemoteValue.Int(client, "phone_offer_locked_interval", 3, 0, 1000);
        RejectedOfferInterval = RemoteValue.Int(client, "phone_offer_rejected_interval", 2, 0, 1000);
    }

    public PhoneRemoteList PhoneLists { get; set; }
    public PhoneProgressYearsViewType YearsView { get; set; }

    /// <summary>Which authored level set is played.</summary>
    public int SystemDesign { get; set; }

    /// <summary>Every how many levels a new phone is unlocked.</summary>
    public int LockedOfferInterval { get; set; }

    /// <summary>Every how many levels a declined phone is offered again.</summary>
    public int RejectedOfferInterval { get; set; }

    // Which ids are phones of the pack is the collection's to check (it holds the pack); here only the shape.
    private static string? FindProblem(PhoneRemoteList lists) =>
        lists.initial is null || lists.offered is null ? "is missing a list"
        : lists.initial.Count + lists.offered.Count > RemoteRecordReader.MAX_ENTRIES ? "lists too many phones"
        : lists.initial.Exists(id => id < 0) || lists.offered.Exists(id => id < 0) ? "lists a phone id below 0"
        : null;

    // Not sorted: the order is the order in which phones join the collection lists.
    public static string GetDefaultPhoneRemoteList() =>
        "{\"initial\":[0,1,2,3,4,5,6,7,9,10,8,11,12,16,14,13,18,15,17,20,21,22,23,24],\"offered\":[25,26,27,28,29,30]}";
}
