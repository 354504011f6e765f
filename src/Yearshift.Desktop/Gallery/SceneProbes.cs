/*
 * Gathers typed references to a level scene's objects into an immutable snapshot, so the tour can
 * test screen state each frame without searching the scene again. Of fills the snapshot, and a
 * reference is null where the search found nothing, so readers must match against null. Attach
 * then hooks the tour's two handlers to the evolution and case design controllers, and Detach
 * unhooks them from those same objects, so it must run on the snapshot that was attached, before
 * that is replaced.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.Scenes;

namespace Yearshift.Desktop.Gallery;

/// <summary>The screens of one level scene the tour watches, looked up once when the scene starts.</summary>
internal sealed record SceneProbes(
    MainMenuPanel? MainMenu,
    SettingsMenu? Settings,
    PhoneDex3D? Dex,
    PlayerController? Runner,
    EvolutionController? Evolution,
    CaseDesignController? CaseDesign,
    AirPodsOfferPopUp? EarBuds,
    WatchOfferPopup? Watch,
    PhoneProgressView? PhoneCard,
    CustomCaseOfferPopUp? CaseOffer,
    WinPanel? WinPanel,
    FailPanel? FailPanel,
    AdOverlay? Ads,
    TowerTopReward? TowerTop,
    NewPhoneCard? NewPhone,
    ApplicationAreaController? Application,
    CharacterOfferPopup? KeepLook,
    TransitionImageController? Cover,
    StudioController? Studio,
    PhoneActionsPanel? PhoneActions)
{
    /// <summary>
    /// Stands for no level: with every reference null, screen tests fail and Attach and Detach do
    /// nothing.
    /// </summary>
    public static readonly SceneProbes None = new(null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null);

    public static SceneProbes Of(Scene scene) => new(
        Find<MainMenuPanel>(scene), Find<SettingsMenu>(scene), Find<PhoneDex3D>(scene), Find<PlayerController>(scene),
        Find<EvolutionController>(scene), Find<CaseDesignController>(scene), Find<AirPodsOfferPopUp>(scene), Find<WatchOfferPopup>(scene),
        Find<PhoneProgressView>(scene), Find<CustomCaseOfferPopUp>(scene), Find<WinPanel>(scene), Find<FailPanel>(scene), Find<AdOverlay>(scene),
        Find<TowerTopReward>(scene), Find<NewPhoneCard>(scene), Find<ApplicationAreaController>(scene), Find<CharacterOfferPopup>(scene),
        Find<TransitionImageController>(scene), Find<StudioController>(scene), Find<PhoneActionsPanel>(scene));

    public void Attach(Action<int> onEvolve, Action<EvolutionObject> onPaintEnter)
    {
        if (Evolution is not null) Evolution.onEvolve += onEvolve;
        if (CaseDesign is not null) CaseDesign.EnterEvent += onPaintEnter;
    }

    /// <summary>
    /// Pass the delegates given to Attach: a newly written lambda would match nothing and leave the
    /// old handler subscribed.
    /// </summary>
    public void Detach(Action<int> onEvolve, Action<EvolutionObject> onPaintEnter)
    {
        if (Evolution is not null) Evolution.onEvolve -= onEvolve;
        if (CaseDesign is not null) CaseDesign.EnterEvent -= onPaintEnter;
    }

    /// <summary>
    /// Inactive objects count, since a panel still closed at lookup would otherwise stay null for
    /// the snapshot's whole life.
    /// </summary>
    private static T? Find<T>(Scene scene) where T : class => scene.FindObjectOfType<T>(includeInactive: true);
}
