using RewardService.Hosting;

var builder = WebApplication.CreateBuilder(args);
builder.Configuration.AddCommandLine(args, new Dictionary<string, string>
{
    ["--database"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.DatabasePath)}",
    ["--config"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.ConfigurationPath)}",
    ["--pass-phrase"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.PassPhrase)}",
    ["--public-url-prefix"] = $"{ServiceSettings.SectionName}:{nameof(ServiceSettings.PublicUrlPrefix)}",
});
var settings = builder.Configuration.GetSection(ServiceSettings.SectionName).Get<ServiceSettings>() ?? new ServiceSettings();
builder.AddRewardService(settings, rules: null, TimeProvider.System);
var app = builder.Build();
app.UseRewardService();
app.Run();
