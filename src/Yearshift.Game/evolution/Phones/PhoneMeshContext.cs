using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>What the phone part builders share while one phone model is put together.</summary>
public sealed class PhoneMeshContext
{
    public static readonly Quaternion FacingViewer = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    public static readonly Quaternion FacingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    public static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    public static readonly Vector4 Glass = new(0.05f, 0.05f, 0.08f, 1f);
    public static readonly Vector4 Chrome = new(0.78f, 0.8f, 0.85f, 1f);

    public PhoneMeshContext(PhoneLook look, IReadOnlyList<PhonePanel> panels)
    {
        Look = look;
        Panels = panels;
        Body = PhoneColors.Parse(look.body.color, new Vector4(0.2f, 0.2f, 0.24f, 1f));
        Trim = PhoneColors.Parse(look.body.trim, new Vector4(0.4f, 0.4f, 0.45f, 1f));
        HasFrontPanel = !string.IsNullOrEmpty(look.body.front);
        Front = PhoneColors.Parse(look.body.front, Body);
    }

    public PhoneLook Look { get; }
    public IReadOnlyList<PhonePanel> Panels { get; }
    public MeshBuilder Shell { get; } = new();
    public MeshBuilder Screen { get; } = new();
    public Vector4 Body { get; }
    public Vector4 Trim { get; }
    public Vector4 Front { get; }
    public bool HasFrontPanel { get; }

    public PhonePanel Main => Panels[0];
    public PhonePanel Top => Panels[^1];

    /// <summary>The depth of a panel's visible front: its own colour panel sits a little proud of the shell.</summary>
    public float FrontZ => HasFrontPanel ? -0.012f : 0f;

    public void Add(Mesh mesh, PhonePanel panel, Vector3 localPosition, Vector4 color) => Shell.Append(mesh, panel.Place(localPosition), color);

    public void Add(Mesh mesh, PhonePanel panel, Vector3 localPosition, Quaternion rotation, Vector3 scale, Vector4 color) =>
        Shell.Append(mesh, panel.Place(localPosition, rotation, scale), color);

    /// <summary>A flat disc facing the viewer, standing on the surface at <paramref name="z"/> and coming <paramref name="thickness"/> toward the viewer.</summary>
    public void Disc(PhonePanel panel, float fx, float fy, float z, float radius, float thickness, Vector4 color, int segments = 20) =>
        Add(MeshFactory.Cylinder(radius, thickness, segments), panel, panel.Local(fx, fy, z - thickness / 2f), FacingViewer, Vector3.One, color);

    /// <summary>A small rounded block standing on the surface at <paramref name="z"/>, <paramref name="thickness"/> toward the viewer.</summary>
    public void Block(PhonePanel panel, float fx, float fy, float z, Vector2 size, float thickness, float radius, Vector4 color, int segments = 1) =>
        Add(MeshFactory.RoundedBox(new Vector3(size.X, size.Y, thickness), radius, segments), panel, panel.Local(fx, fy, z - thickness / 2f), color);
}
