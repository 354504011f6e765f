namespace Yearshift.Desktop.Gallery;

/// <summary>
/// The remote values the tour plays under: the dex on, advertisements that always fill and play quickly, and an
/// interstitial from the first level on, so every screen turns up within a few levels.
/// </summary>
internal static class GalleryRemoteValues
{
    public const string Json = """
        {
          "collections_enable": true,
          "collections_navigation_main_menu_enable": true,
          "overlay_ad_fill_rate": 1,
          "overlay_ad_load_seconds": 0.3,
          "overlay_interstitial_seconds": 2,
          "overlay_rewarded_seconds": 2,
          "interstitial_start_level": 1,
          "interstitial_frequency": 0
        }
        """;
}
