namespace App.Tests;

/// <summary>
/// How oversubscribed the machine is: the one-minute load average over the cores, at least 1. A process that must
/// share each core with several others takes that much longer in wall time for the same work, so a bound in wall
/// time that holds on a machine with cores to spare is stretched by this factor where there are none.
/// </summary>
public static class MachineLoad
{
    public static double Oversubscription()
    {
        try
        {
            var load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            return Math.Max(1, load / Environment.ProcessorCount);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return 1;
        }
    }
}
