using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Game.Tests.Shell;

/// <summary>Two scenes that each carry the settings panel on a 1280x720 canvas, as the main page and the table do.</summary>
public static class ShellScenes
{
    public const string Panel = "Canvas/SettingPanel";
    public const string Basic = Panel + "/Window/Basic";

    /// <summary>Registers both scenes, loads <paramref name="scene"/> and opens its settings panel.</summary>
    public static void Start(HeadlessHost host, string scene, Action<GameObject>? extra = null)
    {
        host.Engine.Scenes.Register("MainPage", 0, _ => Build(extra));
        host.Engine.Scenes.Register("Player", 1, _ => Build(extra));
        Load(host, scene);
        OpenPanel(host);
    }

    public static void Load(HeadlessHost host, string scene)
    {
        host.Engine.Scenes.Load(scene);
        host.Step(2);
    }

    public static void OpenPanel(HeadlessHost host)
    {
        host.Find(Panel).SetActive(true);
        host.Step();
    }

    public static T PanelPart<T>(HeadlessHost host)
        where T : Component => host.Find(Panel).GetComponent<T>() ?? throw new InvalidOperationException(typeof(T).Name);

    private static void Build(Action<GameObject>? extra)
    {
        var canvas = new GameObject("Canvas").At(0, 0, 1280, 720);
        SettingsPanel.Build(canvas);
        extra?.Invoke(canvas);
    }
}
