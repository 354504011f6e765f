using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>One phone model: its number, the year from which it is current, its templates, pictures and captions.</summary>
public sealed class PhoneData
{
    public int id;
    public string name = "";
    public GameObject? prefab;
    public GameObject? caseCosmetic;
    public float year;
    public Sprite? lockedSprite;
    public Sprite? unlockedSprite;
    public string levelEndText = "";
    public string maxYearText = "";
    public GameObject? model;
}
