/*
 * Checks the angle between two vectors in degrees, including the inputs where a plain arccosine
 * formula breaks down: zero length and nearly parallel directions.
 */
using System.Numerics;

namespace Engine.Tests.Mathematics;

public class AnglesTests
{
    [Theory]
    [InlineData(0f, -1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, -1f, 1f, 45f)]
    [InlineData(0f, -1f, 0f, 0f, -1f, -1f, 45f)]   // unsigned: either side reads the same
    [InlineData(0f, -1f, 0f, 0f, 1f, 0f, 180f)]
    [InlineData(0f, -3f, 0f, 0f, 0f, 0.1f, 90f)]   // lengths do not matter
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]       // a zero vector has no direction
    public void Between_is_the_unsigned_angle_in_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, Angles.Between(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);
    }

    [Fact]
    public void Between_nearly_parallel_vectors_is_a_number()
    {
        // Rounding can push the cosine of parallel vectors just above 1, where an arccosine
        // returns NaN; this expects 0 instead.
        var a = Vector3.Normalize(new Vector3(0.3f, -0.7f, 0.2f));
        Assert.Equal(0f, Angles.Between(a, a * 3f), 1);
    }
}
