using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// A column of multiplier steps that light as the phone rides past them; the highest step index ever lit is the
/// high score, and its step carries a marker.
/// </summary>
public sealed class FinishMultipliersController : Component
{
    private const string LOG_AREA = "FinishMultipliersController";

    public FinishMultiplierStep _prefabStep = null!;

    /// <summary>The column's backing board; its height is set to fit the steps.</summary>
    public Transform _canvas = null!;
    public Transform _container = null!;
    public int _stepCount;
    public float _stepHeight = 1f;
    public string _stepMultiplierFormat = "x{0}";
    public float _stepMultiplierStart = 1f;
    public float _stepMultiplierIncrement = 0.1f;
    public List<string> _stepTagsToActivate = new();
    public Vector4[] _stepDefaultColors = [];
    public Vector4[] _stepActiveColors = [];
    public List<FinishMultiplierStep> _steps = new();

    private IScoreManager _scoreManager = null!;

    public event Action<FinishMultiplierStep>? OnStepActivated;

    public void Construct(IScoreManager scoreManager) => _scoreManager = scoreManager;

    protected override void Awake()
    {
        if (_steps.Count == 0) GenerateSteps();
        SubscribeStepActivations();
    }

    protected override void Start()
    {
        var index = (int)_scoreManager.GetHighScore();
        if (index <= 0) return;
        // The shared step score may hold a year, far above the column; such a score marks nothing here.
        if (index >= _steps.Count)
        {
            ELogger.Log("High score beyond the ladder: " + index, LOG_AREA);
            return;
        }
        _steps[index].ActivateHighScore();
    }

    public void GenerateSteps()
    {
        ClearSteps();
        var scale = _canvas.LocalScale;
        _canvas.LocalScale = scale with { Y = _stepHeight * _stepCount };
        for (var i = 0; i < _stepCount; i++)
        {
            var step = Scene.Instantiate(_prefabStep.GameObject, _container).RequireComponent<FinishMultiplierStep>();
            step.Transform.LocalPosition = new Vector3(0f, i * _stepHeight, 0f);
            step.Format = _stepMultiplierFormat;
            step.index = i;
            step.SetMultiplier(_stepMultiplierStart + _stepMultiplierIncrement * i);
            step.SetColors(_stepDefaultColors[i % _stepDefaultColors.Length], _stepActiveColors[i % _stepActiveColors.Length]);
            step.SetTags(_stepTagsToActivate);
            step.GameObject.SetActive(true);
            _steps.Add(step);
        }
    }

    public void ClearSteps()
    {
        for (var i = _container.ChildCount - 1; i >= 0; i--) _container.GetChild(i).GameObject.DestroyImmediate();
        _steps.Clear();
    }

    public void SubscribeStepActivations()
    {
        foreach (var step in _steps) step.OnActivated += OnStepActivate;
    }

    public void OnStepActivate(FinishMultiplierStep step)
    {
        _scoreManager.UpdateHighScore(step.index);
        OnStepActivated?.Invoke(step);
    }
}
