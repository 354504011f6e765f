namespace Core;

/// <summary>What the new-phone progress view shows under the phone.</summary>
public enum PhoneProgressYearsViewType
{
    Hidden = 0,
    Interval = 1,
    Max = 2,
}
