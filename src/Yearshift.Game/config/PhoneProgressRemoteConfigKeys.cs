namespace Core;

public sealed class PhoneProgressRemoteConfigKeys
{
    public PhoneProgressRemoteConfigKeys(IRemoteConfigClient client)
    {
        PhoneLists = RemoteRecordReader.Read<PhoneRemoteList>(client, "phone_lists", GetDefaultPhoneRemoteList());
        YearsView = (PhoneProgressYearsViewType)client.GetInt("phone_progress_years_view", (int)PhoneProgressYearsViewType.Interval);
        SystemDesign = client.GetInt("phone_progress_system_design", 4);
        LockedOfferInterval = client.GetInt("phone_offer_locked_interval", 3);
        RejectedOfferInterval = client.GetInt("phone_offer_rejected_interval", 2);
    }

    public PhoneRemoteList PhoneLists { get; set; }
    public PhoneProgressYearsViewType YearsView { get; set; }

    /// <summary>Which authored level set is played.</summary>
    public int SystemDesign { get; set; }

    /// <summary>Every how many levels a new phone is unlocked.</summary>
    public int LockedOfferInterval { get; set; }

    /// <summary>Every how many levels a declined phone is offered again.</summary>
    public int RejectedOfferInterval { get; set; }

    // Not sorted: the order is the order in which phones join the collection lists.
    public static string GetDefaultPhoneRemoteList() =>
        "{\"initial\":[0,1,2,3,4,5,6,7,9,10,8,11,12,16,14,13,18,15,17,20,21,22,23,24],\"offered\":[25,26,27,28,29,30]}";
}
