/*
 * Compares the component types marked with SceneBindingAttribute in the installer's assembly with
 * SceneInstaller.BoundComponents, both sorted by full name, so that a missing, surplus or doubly
 * listed type fails the test.
 */
using System.Reflection;
using Core;
using Yearshift.Engine.Container;

namespace Yearshift.Game.Tests.Core;

public sealed class SceneBindingTableTests
{
    [Fact]
    public void TheSceneInstallersTableListsEveryComponentMarkedForTheSceneContainerAndNoOther()
    {
        var marked = typeof(SceneInstaller).Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<SceneBindingAttribute>(inherit: true) is not null)
            .Select(type => type.FullName)
            .Order(StringComparer.Ordinal);

        Assert.Equal(marked, SceneInstaller.BoundComponents.Select(type => type.FullName).Order(StringComparer.Ordinal));
    }
}
