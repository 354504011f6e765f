using System.Reflection;
using System.Runtime.CompilerServices;
using Core;
using Yearshift.Engine;

namespace Yearshift.Game.Tests.Core;

/// <summary>One session owns everything: no static field of the engine or the game can be written after start-up.</summary>
public sealed class NoProcessWideStateTests
{
    [Theory]
    [InlineData(typeof(World))]
    [InlineData(typeof(GameSession))]
    public void EveryStaticFieldIsReadOnlyOrAConstant(Type inAssembly)
    {
        var writable = inAssembly.Assembly.GetTypes()
            // Lambdas' caches live in types the compiler makes; a settable static property's backing field does not.
            .Where(type => type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => field.DeclaringType!.FullName + "." + field.Name);

        Assert.Empty(writable);
    }
}
