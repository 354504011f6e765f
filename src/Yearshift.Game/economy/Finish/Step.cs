using System.Numerics;
using Core.Extensions;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// One step of the finish tower, worth one year. It lights, ticks and vibrates once as the phone rides past it,
/// and shows whether it is the old best, a new best, or where the phone stopped short of the best.
/// </summary>
public sealed class Step : Component
{
    private const float PULSE_SECONDS = 0.25f;
    private const float FADE_SECONDS = 0.5f;

    public TextMesh[] multiplyTexts = [];
    public TextMesh highScoreText = null!;
    public int multiplyValue;
    public Transform StepModel = null!;
    public Material oddMaterial = null!;
    public Material evenMaterial = null!;
    public bool isActive = true;
    public Vector4 highScoreColor;
    public Vector4 passedHighScoreColor;
    public Vector4 currentScoreColor;

    /// <summary>Glow the step keeps once the phone has passed it.</summary>
    public Vector4 litEmission;

    private MeshRenderer? _stepModelRenderer;
    private bool _hasOwnMaterial;
    private IScoreManager _scoreManager = null!;
    private PlayerController _playerController = null!;
    private IVibrationManager _vibrationManager = null!;
    private AudioManager _audioManager = null!;

    public void Construct(IScoreManager scoreManager, PlayerController playerController, IVibrationManager vibrationManager, AudioManager audioManager)
    {
        _scoreManager = scoreManager;
        _playerController = playerController;
        _vibrationManager = vibrationManager;
        _audioManager = audioManager;
    }

    /// <summary>The step's own copy of its material, so colouring it touches no other step (made on first use).</summary>
    public Material ModelMaterial
    {
        get
        {
            EnsureOwnMaterial();
            return _stepModelRenderer!.Material!;
        }
    }

    protected override void Awake() => _stepModelRenderer = StepModel.GameObject.RequireComponent<MeshRenderer>();

    protected override void Start() => EnsureOwnMaterial();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive || !other.GameObject.CompareTag(RunnerBuilder.PlayerTag)) return;
        ScaleStep();
        _scoreManager.UpdateHighScore(multiplyValue);
        isActive = false;
        _audioManager.Play(AudioClipType.LevelEndTick, 0.5f);
    }

    public void ScaleStep()
    {
        var high = _scoreManager.GetHighScore();
        float value = multiplyValue;
        var year = _playerController.year;
        if (high < value)
        {
            // Only the step the podium stops on is the new best; a marker flashed on each step on the way up read
            // as several bests at once.
            if (MathF.Abs(year - value) < 0.9999f)
            {
                highScoreText.GameObject.SetActive(true);
                SetMarkerAlpha(1f);
                ModelMaterial.Color = highScoreColor;
            }
        }
        else if (MathF.Abs(high - value) < 0.99999f && value < year)
        {
            TweenModelColor(passedHighScoreColor);
            FadeMarker();
        }
        else if (MathF.Abs(year - value) < 0.9999f && multiplyTexts.Length > 0)
        {
            var label = multiplyTexts[0];
            World.Tweens.To(() => label.Color, c => label.Color = c, currentScoreColor, FADE_SECONDS).SetEase(Ease.InOutSine).SetTarget(label);
        }

        Light();
        Transform.DOScale(new Vector3(1.15f, 1f, 1f), PULSE_SECONDS).SetEase(Ease.InOutSine)
            .OnComplete(() => Transform.DOScale(1f, PULSE_SECONDS).SetEase(Ease.InOutSine));
        _vibrationManager.Vibrate(VibrationType.Light, 1f);
    }

    private void EnsureOwnMaterial()
    {
        if (_hasOwnMaterial) return;
        _stepModelRenderer ??= StepModel.GameObject.RequireComponent<MeshRenderer>();
        _stepModelRenderer.SetMaterial(multiplyValue % 2 != 0 ? oddMaterial : evenMaterial, 0);
        _hasOwnMaterial = true;
    }

    private void FadeMarker() =>
        World.Tweens.To(() => highScoreText.Color.W, SetMarkerAlpha, 0f, FADE_SECONDS).SetEase(Ease.InOutSine).SetTarget(highScoreText);

    /// <summary>
    /// The outline fades faster than the letters: it is drawn as several overlapping copies, which at the letters'
    /// alpha would leave a dark ghost of a faded marker.
    /// </summary>
    private void SetMarkerAlpha(float alpha)
    {
        highScoreText.Color = highScoreText.Color with { W = alpha };
        highScoreText.OutlineColor = highScoreText.OutlineColor with { W = alpha * alpha * alpha };
    }

    private void TweenModelColor(Vector4 color)
    {
        var material = ModelMaterial;
        World.Tweens.To(() => material.Color, c => material.Color = c, color, FADE_SECONDS).SetEase(Ease.InOutSine).SetTarget(material);
    }

    private void Light()
    {
        var material = ModelMaterial;
        World.Tweens.To(() => material.Emission, e => material.Emission = e, litEmission, PULSE_SECONDS).SetEase(Ease.OutSine).SetTarget(material);
    }
}
