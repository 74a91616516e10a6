using RewardService.Hosting;
using RewardService.OperatorConsole;

var command = OperatorCommand.TryParse(args, out var operatorName, out var operatorRole, out args);
// appsettings.json is read from beside the program, wherever it is started from.
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
builder.Configuration.AddCommandLine(args, new Dictionary<string, string>
{
    ["--database"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.DatabasePath)}",
    ["--database-provider"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.DatabaseProvider)}",
    ["--connection-string"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.ConnectionString)}",
    ["--config"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.ConfigurationPath)}",
    ["--pass-phrase"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.PassPhrase)}",
    ["--public-url-prefix"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.PublicUrlPrefix)}",
});
var settings = builder.Configuration.GetSection(ServiceSettings.SectionName).Get<ServiceSettings>() ?? new ServiceSettings();
// The ad network's key is its own section, as the game's ad stand-in names it.
settings.AdCallbackKey = builder.Configuration["Ads:CallbackKey"] ?? settings.AdCallbackKey;
builder.AddRewardService(settings, rules: null, TimeProvider.System);
var app = builder.Build();
if (command)
{
    // Only the store is opened: the command changes an account and ends, whether a service runs on the database or not.
    return await OperatorCommand.RunAsync(app.Services.GetRequiredService<OperatorAccounts>(), operatorName, operatorRole,
        Console.In, Console.Out, interactive: !Console.IsInputRedirected);
}
app.UseRewardService();
app.Run();
return 0;
