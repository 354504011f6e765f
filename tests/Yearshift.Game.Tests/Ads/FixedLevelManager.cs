/*
 * Answers level queries from the one number it was built with. Loading or starting a level throws
 * NotSupportedException, so code under test that tries to change level shows itself.
 */
using Core;

namespace Yearshift.Game.Tests.Ads;

/// <summary>A level manager that only answers which level is being played.</summary>
public sealed class FixedLevelManager(int current) : ILevelManager
{
    public int Count => 30;
    public int Current => current;
    public int Index => current;
    public string IndexName => "v4Level " + current;

    /// <summary>
    /// These two do nothing instead of throwing, so calling them does not disturb a test.
    /// </summary>
    public void Init() { }
    public void CheckLevels() { }
    public void Load(string name) => throw new NotSupportedException();
    public void Load(int level) => throw new NotSupportedException();
    public void LoadNext() => throw new NotSupportedException();
    public void Reload() => throw new NotSupportedException();
    public void StartAt(int level) => throw new NotSupportedException();
}
