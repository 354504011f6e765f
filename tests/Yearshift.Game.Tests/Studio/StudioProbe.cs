using _Game.Scripts;
using Yearshift.Engine.Rendering;

namespace Yearshift.Game.Tests.Studio;

/// <summary>What the player sees of the studio on the phone's screen: the outfit worn, the room's wall and floor, the move played, the chat.</summary>
internal sealed class StudioProbe(StudioController studio)
{
    public ActivityActionType? Outfit => studio._characterOutfitHandler.CurrentOutfit?.characterOutfitType;

    /// <summary>Whether exactly the pieces of <paramref name="outfit"/> are on the character, and none of another's.</summary>
    public bool ShowsOnly(ActivityActionType outfit) =>
        studio._characterOutfitHandler._characterOutfits.All(o => o.outfitObjects.All(piece => piece.ActiveSelf == (o.characterOutfitType == outfit)));

    public Material? Wall => studio._studioEnvironmentController._wallRenderer.Material;
    public Material? Floor => studio._studioEnvironmentController._groundRenderer.Material;

    /// <summary>The wall and floor the room of <paramref name="outfit"/> is dressed in.</summary>
    public (Material Wall, Material Floor) RoomOf(ActivityActionType outfit)
    {
        var room = studio._studioEnvironmentController._studioEnvironments.Single(entry => entry.activityActionType == outfit);
        return (room.studioWallMaterial, room.studioGroundMaterial);
    }

    public IEnumerable<ActivityActionType> Rooms => studio._studioEnvironmentController._studioEnvironments.Select(entry => entry.activityActionType);
    public IReadOnlyList<CharacterAnimation> Moves => studio._characterAnimationHandler._characterAnimations;

    /// <summary>The character's move as it plays.</summary>
    public string Move => studio._characterAnimationHandler._animator.CurrentTrigger;

    /// <summary>The screen the studio films into, if it films.</summary>
    public RenderTexture? FilmsInto => studio._renderCamera.TargetTexture;

    public ChatScreenProbe Chat => new(studio._whatsappCanvasHandler);
}
