/*
 * Starts the built game as a child process to check its exit code, standard error and data folder,
 * and feeds the reward options straight to the command-line parser. The process test goes through
 * Run, which launches WordBlocks.dll from the test output folder and returns the exit code with
 * the error text. The two theories call AppCommandLine.Parse in the test process and start
 * nothing. The process test works in a temporary folder of its own and deletes it whether or not
 * the checks pass.
 */
using System.Diagnostics;
using App;

namespace EndToEnd.Tests;

/// <summary>The built game as a process: the options of the reward layer and what a headless run leaves in its data folder.</summary>
public sealed class AppProcessTests
{
    [Fact]
    public void A_headless_run_with_the_log_plays_against_its_own_service_and_logs_the_raw_answers_to_a_file()
    {
        var data = Directory.CreateTempSubdirectory("e2e-app-").FullName;
        try
        {
            var (exitCode, error) = Run("--headless", "--frames", "120", "--data-dir", data, "--log", "--device", "process-device");

            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
            // Run returns only after the game has exited, so the log file is complete when it is
            // read here.
            var file = File.ReadAllText(Path.Combine(data, LogFile.FileName));
            Assert.Contains("deviceID = process-device", file);
            // The sid is expected as three asterisks, so a log that wrote the value itself would
            // fail here.
            Assert.Contains("请求登录红包返回{\"result\":\"success\",\"sid\":\"***\"", file);
            Assert.Contains("SetActiveButton flag = True", file);
            Assert.Contains("请求登录红包返回", error);
            Assert.True(File.Exists(Path.Combine(data, "reward.db")), "no database of the embedded service in the data folder");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// An option that is not given stays null. The first row loses its trailing slash while the
    /// second keeps its whole path, and the third mixes the "--name=value" and "--name value"
    /// forms.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--service", "http://10.0.0.5:5080/" }, "http://10.0.0.5:5080", null, null)]
    [InlineData(new[] { "--service", "http://10.0.0.5:5080/usercenter/getserverlist.php" }, "http://10.0.0.5:5080/usercenter/getserverlist.php", null, null)]
    [InlineData(new[] { "--device=player-2.b_c", "--open-view", "main_shop_city" }, null, "player-2.b_c", "main_shop_city")]
    public void The_reward_options_parse(string[] args, string? service, string? device, string? view)
    {
        var options = AppCommandLine.Parse(args).Options!;

        Assert.Equal((service, device, view), (options.ServiceUrl, options.DeviceId, options.OpenView));
    }

    /// <summary>
    /// The row with "15" holds the parser to view names: a bare Enum.TryParse would accept the
    /// digits as a value.
    /// </summary>
    [Theory]
    [InlineData("--service", "ftp://host/")]
    [InlineData("--service", "not an address")]
    [InlineData("--service", "http://host/?x=1")]
    [InlineData("--device", "a b")]
    [InlineData("--device", "../../etc")]
    [InlineData("--open-view", "NoSuchView")]
    [InlineData("--open-view", "15")]
    public void Malformed_reward_options_stop_with_the_usage(string option, string value)
    {
        var parsed = AppCommandLine.Parse([option, value]);

        Assert.Null(parsed.Options);
        Assert.Equal(AppCommandLine.UsageExitCode, parsed.ExitCode);
        Assert.Contains(option, parsed.Message);
    }

    private static (int ExitCode, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WordBlocks.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Both pipes are read while the game runs; if one filled up unread, the game would block
        // on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // The whole tree is killed before the failure is raised, so a hung game does not
            // outlive the test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish within 60 s");
        }
        output.Wait();
        return (process.ExitCode, error.Result);
    }
}
