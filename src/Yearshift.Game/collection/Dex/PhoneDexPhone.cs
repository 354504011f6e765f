/*
 * Draws one phone model for the dex by switching its GameObject on or off and swapping the
 * materials in its renderer's list. SetPhoneState is the entry point: Reached gives colour,
 * NotReached and Unlocked both give grey, and Locked switches the model off. The grey and colour
 * methods share the saved default materials and a flag telling which set is on, so repeating a
 * state changes nothing. grayScaleMat must be assigned before a grey state is asked for.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>A display model on the shelf: in colour, in grey, or switched off, by the player's standing with the phone.</summary>
public sealed class PhoneDexPhone : Component
{
    public Material? grayScaleMat;
    public Material? screen;
    public Material[] defaultMaterials = [];

    private MeshRenderer? _phoneMeshRenderer;
    private bool _isGrayScale;

    public bool IsGrayScale => _isGrayScale;

    protected override void Awake() => FindRenderer();

    /// <summary>The model may be made on a shelf that is switched off, so it may be asked for its state before it wakes.</summary>
    private void FindRenderer()
    {
        if (_phoneMeshRenderer is not null) return;
        _phoneMeshRenderer = GameObject.GetComponent<MeshRenderer>();
        // ToArray takes a separate list of the original materials, so replacing entries in the
        // renderer's list later leaves this one intact for SetColorVersion. Without a renderer it
        // is empty.
        defaultMaterials = _phoneMeshRenderer?.Materials.ToArray() ?? [];
    }

    public void SetPhoneState(PhoneDexPhoneState state)
    {
        switch (state)
        {
            case PhoneDexPhoneState.NotReached: SetNotReachedFeatures(); break;
            case PhoneDexPhoneState.Reached: SetReachedFeatures(); break;
            case PhoneDexPhoneState.Unlocked: SetUnlockedFeatures(); break;
            case PhoneDexPhoneState.Locked: SetLockedFeature(); break;
            case PhoneDexPhoneState.Undefined: break;
            default: throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }

    public void SetNotReachedFeatures()
    {
        GameObject.SetActive(true);
        SetGrayScale();
    }

    public void SetReachedFeatures()
    {
        GameObject.SetActive(true);
        SetColorVersion();
    }

    public void SetUnlockedFeatures()
    {
        GameObject.SetActive(true);
        SetGrayScale();
    }

    public void SetLockedFeature() => GameObject.SetActive(false);

    public void SetGrayScale()
    {
        FindRenderer();
        // When the renderer or grey material is missing the flag stays false, so a later call can
        // still turn the model grey.
        if (_isGrayScale || _phoneMeshRenderer is null || grayScaleMat is null) return;
        var materials = _phoneMeshRenderer.Materials;
        if (materials.Count > 0) materials[0] = new Material(grayScaleMat.Color, grayScaleMat.ShaderName, grayScaleMat.Name);
        // The second material keeps the model's own texture under the screen material's colour and
        // shader; a model with one material skips this.
        if (materials.Count > 1 && screen is not null)
            materials[1] = new Material(screen.Color, screen.ShaderName, screen.Name) { Texture = defaultMaterials[1].Texture };
        _isGrayScale = true;
    }

    public void SetColorVersion()
    {
        FindRenderer();
        if (!_isGrayScale || _phoneMeshRenderer is null) return;
        var materials = _phoneMeshRenderer.Materials;
        materials.Clear();
        materials.AddRange(defaultMaterials);
        _isGrayScale = false;
    }

    /// <summary>The claimed phone spins once and hops; models stand upright, so their own vertical is the world's.</summary>
    public void ClaimOperation()
    {
        var startHeight = Transform.LocalPosition.Y;
        // The spin runs from 0 to 0.5 s, while the hop rises until 0.3 s and lands at 0.6 s on the
        // height read beforehand.
        World.Tweens.Sequence()
            .Append(Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear))
            .Insert(0f, Transform.DOLocalMoveY(startHeight + 0.5f, 0.3f).SetEase(Ease.Linear))
            .Insert(0.3f, Transform.DOLocalMoveY(startHeight, 0.3f).SetEase(Ease.Linear));
    }
}
