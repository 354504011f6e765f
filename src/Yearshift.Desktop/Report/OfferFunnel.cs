namespace Yearshift.Desktop.Report;

/// <summary>How often one kind of offer was shown, claimed and declined.</summary>
internal sealed class OfferFunnel(string kind)
{
    public string Kind { get; } = kind;
    public int Shown { get; set; }
    public int Claimed { get; set; }
    public int Declined { get; set; }

    /// <summary>Claims per offer shown, or null when it was never shown.</summary>
    public double? ClaimRate => Shown == 0 ? null : (double)Claimed / Shown;
}
