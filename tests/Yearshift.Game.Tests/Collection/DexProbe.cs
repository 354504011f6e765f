using _Game.Scripts;

namespace Yearshift.Game.Tests.Collection;

/// <summary>What the player sees of the phone dex: whether the shelf is drawn, its back button, and each phone's place.</summary>
internal sealed class DexProbe(PhoneDex3D dex)
{
    public bool IsShelfShown => dex._shelf.ActiveSelf;
    /// <summary>Boards whose name label is up: its light plate and the name on it.</summary>
    public int ShownLabels => dex.Slots.Count(slot => slot._labelPlate?.ActiveSelf == true && slot._label?.GameObject.ActiveSelf == true);

    public bool IsBackUp => dex._panel._backButton.GameObject.ActiveInHierarchy;

    public void TapBack() => dex._panel._backButton.onClick.Invoke();

    public DexSlotProbe Slot(int index) => new(dex.Slots[index]);
    public DexSlotProbe SlotOf(int phoneId) => new(dex.GetSlot(phoneId)!);
    public IEnumerable<DexSlotProbe> Slots => dex.Slots.Select(slot => new DexSlotProbe(slot));
}
