using _Game.Scripts;
using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.Collection;

/// <summary>
/// What the player sees of the after-level phone card: the title, the calendar's year, the next phone's picture
/// filling up over its silhouette with the percentage, the shine of an offer, and the offer's buttons growing in.
/// </summary>
internal sealed class PhoneCardProbe(PhoneProgressView view)
{
    public string Title => view._titleText.Value;
    public bool IsCalendarShown => view._calendarGroup.GameObject.ActiveSelf;
    public string CalendarYear => view._calenderYear.Value;
    public string FillText => view._fillText.Value;
    public float FillTextAlpha => view._fillText.Alpha;
    public float Fill => view._phoneImageFg.FillAmount;
    public float ShineAlpha => view._backgroundShine.Alpha;

    /// <summary>The picture behind the filling one (the silhouette, or the thumbs-up once every phone is had).</summary>
    public Sprite? BackPicture => view._phoneImageBg.Sprite;
    public Sprite? FillingPicture => view._phoneImageFg.GameObject.ActiveSelf ? view._phoneImageFg.Sprite : null;
    public bool ShowsThumbsUp => view._phoneImageBg.Sprite == view._thumbsUpImage && !view._phoneImageFg.GameObject.ActiveSelf;

    public float RewardGroupGrowth => view._rewardGroupTransform.LocalScale.X;
    public float RewardButtonsGrowth => view._rewardButtonsTransform.LocalScale.X;
    public float NoThanksGrowth => view._rejectButton.Transform.LocalScale.X;
    public bool NoThanksTakesTaps => view._rejectButton.Interactable;
}
