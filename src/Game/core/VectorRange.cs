using System.Numerics;

/// <summary>A designer-edited pair of vectors to draw random vectors from or to interpolate between.</summary>
[Serializable]
public sealed class VectorRange
{
    public Vector3 MinVector = Vector3.Zero;
    public Vector3 MaxVector = new(10, 10, 10);

    /// <summary>Three independent draws, x then y then z, each between the two vectors' components.</summary>
    public Vector3 GetRandom
    {
        get
        {
            var random = World.Current.Random;
            float x = random.Range(MinVector.X, MaxVector.X);
            float y = random.Range(MinVector.Y, MaxVector.Y);
            float z = random.Range(MinVector.Z, MaxVector.Z);
            return new Vector3(x, y, z);
        }
    }

    /// <summary>Random x, then z; y as given.</summary>
    public Vector3 GetXZRandom(float y)
    {
        var random = World.Current.Random;
        float x = random.Range(MinVector.X, MaxVector.X);
        float z = random.Range(MinVector.Z, MaxVector.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>x and z interpolated at <paramref name="value"/> (clamped to 0..1); y as given.</summary>
    public Vector3 GetXZAtValue(float y, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        return new Vector3(
            MinVector.X + (MaxVector.X - MinVector.X) * value,
            y,
            MinVector.Z + (MaxVector.Z - MinVector.Z) * value);
    }
}
