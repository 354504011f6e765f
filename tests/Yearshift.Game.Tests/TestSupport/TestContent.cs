using Core;
using Yearshift.Engine.Platform;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>
/// The shipped content, read once for the whole test run (tests change it only through copies,
/// <see cref="GameContent.WithLevel"/>), and the shared pictures and meshes, painted once for it.
/// </summary>
public static class TestContent
{
    private static readonly Lazy<GameContent> SHIPPED = new(() => GameContent.Load(Application.DefaultContentPath));

    public static GameContent Shipped => SHIPPED.Value;

    public static _Game.Scripts.SharedArt Art { get; } = new();
}
