using Yearshift.Engine.Physics;

namespace _Game.Scripts;

/// <summary>The ear-buds lying on the road: there only on the listed levels until they are owned; taking them puts them beside the phone.</summary>
public sealed class AirPodInteractable : Interactable
{
    private AirPodsManager _airPodsManager = null!;
    private AirPodController _airPodController = null!;
    private AudioManager _audioManager = null!;

    public void Construct(AirPodsManager airPodsManager, AirPodController airPodController, AudioManager audioManager)
    {
        _airPodsManager = airPodsManager;
        _airPodController = airPodController;
        _audioManager = audioManager;
    }

    protected override void OnStart() => GameObject.SetActive(_airPodsManager.IsEnabled() && !_airPodsManager.HasAirPods());

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        _audioManager.Play(AudioClipType.PodWatchPickup, 0.5f);
        _airPodsManager.SetCollected();
        _airPodController.ShowAirPods();
    }
}
