/*
 * Gives the studio's wall and ground the materials listed for an outfit, and hides both while
 * StudioController films the character alone for the keep-look offer, until OpenRoom brings them
 * back.
 */
using Core;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Colours the studio's room to match the outfit.</summary>
public sealed class StudioEnvironmentController : Component
{
    public List<StudioEnvironment> _studioEnvironments = new();
    public MeshRenderer _wallRenderer = null!;
    public MeshRenderer _groundRenderer = null!;

    public void ChangeRoomColors(ActivityActionType type)
    {
        var environment = _studioEnvironments.Find(entry => entry.activityActionType == type);
        // An outfit without an entry leaves the previous materials in place, so the character can
        // change while the room keeps its old colours.
        if (environment is null)
        {
            ELogger.Warning($"No studio room for {type}.", nameof(StudioEnvironmentController));
            return;
        }
        _wallRenderer.Material = environment.studioWallMaterial;
        _groundRenderer.Material = environment.studioGroundMaterial;
    }

    public void CloseRoom()
    {
        _wallRenderer.GameObject.SetActive(false);
        _groundRenderer.GameObject.SetActive(false);
    }

    public void OpenRoom()
    {
        _wallRenderer.GameObject.SetActive(true);
        _groundRenderer.GameObject.SetActive(true);
    }
}
