
using Game.BundleKit;
using Game.Core;

namespace ContentBuilder;

public static class Delivery
{
    /// <summary>
    /// The output steps of a delivered build: the delivery layout, the scripts' table bundle, the conversion test's
    /// WAV, then the report. The content
    /// password and salt come from the deployment settings (dev/deployment.dev.json beside the
    /// source folder unless named), the same file the App reads.
    /// </summary>
    public static List<IOutputStep> Steps(string sourceDir, string? settingsPath, string verName, string verCs)
    {
        settingsPath ??= Path.Combine(Path.GetDirectoryName(Path.GetFullPath(sourceDir))!, "deployment.dev.json");
        DeploymentSettings settings;
        try
        {
            settings = DeploymentSettings.Load(settingsPath);
        }
        catch (DeploymentSettingsException e)
        {
            throw new BuildError(settingsPath, e.Message);
        }
        var secret = ContentSecret.From(settings);
        return [new DeliveryStep(DeliveryPlan.Read(sourceDir), secret, verName, verCs), CsvBundleStep.FromSource(sourceDir), new TestWavStep(), new DevVoiceStep(), .. ContentBuild.DefaultOutputSteps()];
    }
}
