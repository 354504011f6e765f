/*
 * Builds the tower by cloning one step template under this object, stacking the clones and giving
 * each its year, label and materials. InitFinish empties the children and the list first, so a
 * repeat call replaces the tower. Start searches that same list for the high score's step, so
 * Construct and the build must come before it. A rebuild does not mark the best step; PutHighscore
 * has to run again after it.
 */
using System.Globalization;
using Core;
using Core.Extensions;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The tower of finish steps, one per year from <see cref="startValue"/> up, and the mark of the best step so far.</summary>
public sealed class GameEndGenerator : Component
{
    private const string LOG_AREA = "GameEndGenerator";

    public int StepCount;
    public GameObject StepPrefab = null!;
    public Material _oddMaterial = null!;
    public Material _evenMaterial = null!;
    public int startValue = 1980;
    public List<Step> steps = new();

    /// <summary>Optional colour bands of <see cref="bandSize"/> steps each, bottom band first; without them every step takes the two materials above.</summary>
    public List<StepBand> bands = new();
    public int bandSize = 10;

    private IScoreManager _scoreManager = null!;

    public void Construct(IScoreManager scoreManager) => _scoreManager = scoreManager;

    protected override void Start() => PutHighscore();

    /// <summary>Rebuilds the tower from the template.</summary>
    public void InitFinish()
    {
        ClearSteps();
        InitSteps();
    }

    public void PutHighscore()
    {
        var high = _scoreManager.GetHighScore();
        Step? marked = null;
        // The tolerance is a tenth of a year: 1995.05 marks 1995, while 1995.5 marks nothing.
        foreach (var step in steps)
            if (MathF.Abs(step.multiplyValue - high) <= 0.1f) marked = step;
        if (marked is null)
        {
            ELogger.Log("no highscore", LOG_AREA);
            return;
        }
        marked.ModelMaterial.Color = marked.highScoreColor;
        marked.highScoreText.GameObject.SetActive(true);
    }

    private void ClearSteps()
    {
        // Runs from the last child down, so a removal never shifts the indices still to visit.
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).GameObject.DestroyImmediate();
        steps.Clear();
    }

    private void InitSteps()
    {
        for (var i = 0; i < StepCount; i++)
        {
            var step = Scene.Instantiate(StepPrefab, Transform).RequireComponent<Step>();
            var (odd, even) = MaterialsOf(i);
            step.oddMaterial = odd;
            step.evenMaterial = even;
            step.StepModel.GameObject.RequireComponent<MeshRenderer>().SetSharedMaterial(i % 2 != 0 ? odd : even, 0);
            steps.Add(step);
            // The model's own height spaces the steps: at a Y scale of 1, step 15 sits 15 units
            // up.
            step.Transform.LocalPosition = new System.Numerics.Vector3(0f, i * step.StepModel.LocalScale.Y, 0f);
            step.multiplyValue = startValue + i;
            var label = step.multiplyValue.ToString(CultureInfo.InvariantCulture);
            foreach (var text in step.multiplyTexts) text.Text = label;
        }
    }

    private (Material Odd, Material Even) MaterialsOf(int index)
    {
        if (bands.Count == 0 || bandSize <= 0) return (_oddMaterial, _evenMaterial);
        // Bands repeat past the last one: with 8 bands of 10 steps, index 25 takes band 2 and
        // index 83 takes band 0 again.
        var band = bands[index / bandSize % bands.Count];
        return (band.OddMaterial, band.EvenMaterial);
    }
}
