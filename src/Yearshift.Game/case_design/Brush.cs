using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// A painting tool over the road: while the blank case slides under its tip it lays paint where the tip touches,
/// so the player's steering draws the line. Brushes and crayons slow the runner while they touch.
/// </summary>
public class Brush : Interactable
{
    public Vector4 paintColor = Palette.Accent;
    public Transform tip = null!;
    public float tipRadius = 0.12f;
    public ParticleBurst? paintParticle;

    protected AudioManager _audioManager = null!;
    protected PlayerController _playerController = null!;
    protected CaseDesignController _caseDesignController = null!;

    public Brush()
    {
        _whiteList = new List<string> { CaseDesignController.CASE_TAG };
        _disableOnInteracted = false;
    }

    public void Construct(AudioManager audioManager, PlayerController playerController, CaseDesignController caseDesignController)
    {
        _audioManager = audioManager;
        _playerController = playerController;
        _caseDesignController = caseDesignController;
    }

    protected virtual bool SlowsRunner => true;

    protected virtual void PlayInteractionSound() => _audioManager.Play(AudioClipType.BrushInteraction, 0.5f);

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        if (!other.GameObject.CompareTag(CaseDesignController.CASE_TAG)) return;
        paintParticle?.Play();
        PlayInteractionSound();
        if (SlowsRunner) _playerController.PaintEnterSpeed();
        Paint();
    }

    protected override void OnInteractionStay(Interactable sender, Collider other)
    {
        if (other.GameObject.CompareTag(CaseDesignController.CASE_TAG)) Paint();
    }

    protected override void OnInteractionExit(Interactable sender, Collider other)
    {
        if (!other.GameObject.CompareTag(CaseDesignController.CASE_TAG)) return;
        _playerController.PaintExitSpeed();
    }

    protected virtual void Paint() => _caseDesignController.PaintAt(tip.Position, tipRadius, paintColor);
}
