using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>The two alternating looks of one band of steps (a decade of years), so the tower reads in colour bands.</summary>
public sealed record StepBand(Material OddMaterial, Material EvenMaterial);
