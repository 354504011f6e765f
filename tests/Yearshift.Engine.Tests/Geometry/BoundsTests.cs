/*
 * Checks box overlap, asked from both sides, and the construction of a box from centre and size,
 * including a negative size.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Tests.Geometry;

public class BoundsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, true)] // faces touch
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(0f, -2.01f, 0f, false)]
    [InlineData(1.5f, 1.5f, 1.5f, true)]
    [InlineData(1.5f, 1.5f, 2.5f, false)] // overlaps on two axes only
    public void Boxes_intersect_when_they_overlap_or_touch_on_every_axis(float x, float y, float z, bool expected)
    {
        // Size 2 reaches 1 either side of the centre: a box at x = 2 starts at 1, where the unit
        // box ends, while one at 2.01 leaves a gap.
        var unit = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2f));
        var other = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(2f));

        Assert.Equal(expected, unit.Intersects(other));
        Assert.Equal(expected, other.Intersects(unit));
    }

    [Fact]
    public void A_box_from_centre_and_size_keeps_both_whatever_the_sign_of_the_size()
    {
        // The sign of -2 is dropped, so x runs from 1 - 1 = 0 to 1 + 1 = 2.
        var box = Bounds.FromCenterSize(new Vector3(1f, 2f, 3f), new Vector3(-2f, 4f, 6f));

        Assert.Equal(new Vector3(0f, 0f, 0f), box.Min);
        Assert.Equal(new Vector3(2f, 4f, 6f), box.Max);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Center);
        Assert.Equal(new Vector3(2f, 4f, 6f), box.Size);
    }
}
