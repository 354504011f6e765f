using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Everything made for one phone model: the runner's model, its case, the collection model and the two reveal pictures.</summary>
public sealed record PhoneTemplates(GameObject Prefab, GameObject Case, GameObject Model, Sprite Portrait, Sprite Silhouette);
