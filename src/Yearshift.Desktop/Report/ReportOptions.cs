namespace Yearshift.Desktop.Report;

/// <summary>What `yearshift report` was asked for: the data folder whose analytics to read, and where to draw the picture.</summary>
internal sealed record ReportOptions(string DataDirectory, string? PlotPath);
