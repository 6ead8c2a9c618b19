namespace Salon.Bench;

/// <summary>Where recordings are made (a temp folder), where they are kept if asked, and parec's latency.</summary>
internal sealed record RecordingPlan(string Folder, string? Keep, int CaptureMs);
