/*
 * Lets T be inferred from the template, which a constructor call cannot do.
 */
using Yearshift.Engine.Scenes;

namespace Core.Utilities;

public static class PoolGenerator
{
    public static Pool<T> Create<T>(T source) where T : Component => new(source);
}
