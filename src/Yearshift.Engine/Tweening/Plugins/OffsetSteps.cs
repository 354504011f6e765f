using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Offsets from the start value and how long the move to each takes (the last offset is zero, back at the start).</summary>
internal sealed record OffsetSteps(Vector3[] Offsets, float[] Durations);
