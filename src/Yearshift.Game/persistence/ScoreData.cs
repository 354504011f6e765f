namespace Core;

public sealed class ScoreData
{
    /// <summary>Best point score; only whole numbers are stored, but the file keeps it as a float.</summary>
    public float highestPoint;

    public int highestStep;
}
