using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A first-row gate: an activity. Passing it fills the second row with the activity's actions and starts the activity in the studio.</summary>
public sealed class ActivityGateInteractable : ApplicationGateInteractable
{
    public List<ActionGateInteractable> _targetOutfitGates = new();

    /// <summary>Which of the body's materials shows the activity.</summary>
    public int _materialIndex;

    private ScenarioData _scenarioData = new();
    private ActivityData _data = new();

    public ApplicationActivityType ActivityType => _data.type;

    public void SetScenario(ScenarioData data)
    {
        _scenarioData = data;
        SetData(_scenarios.GetActivity(data.type));
    }

    public void SetData(ActivityData data)
    {
        _data = data;
        SetupGateImage(data.gateImage);
        // The caption says what the icon stands for.
        SetupGateText(data.gateText);
        SetupGateMaterial(data.material);
    }

    public override void SetupGateMaterial(Material? material)
    {
        if (_meshRenderer is null || material is null || _materialIndex < 0 || _materialIndex >= _meshRenderer.Materials.Count) return;
        var materials = new List<Material>(_meshRenderer.Materials) { [_materialIndex] = material };
        _meshRenderer.Materials.Clear();
        _meshRenderer.Materials.AddRange(materials);
    }

    public override void SetTargetGates()
    {
        for (var i = 0; i < _targetOutfitGates.Count && i < _scenarioData.actions.Count; i++)
            _targetOutfitGates[i].SetOutfitScenario(_scenarioData.actions[i]);
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        SetTargetGates();
        // The chat plays on its own screen; only a look on the character can be kept at the finish.
        if (_data.type != ApplicationActivityType.Whatsapp) _applicationManager.SetIsCollected();
        _studioController.ChangeActivity(_data.type);
    }
}
