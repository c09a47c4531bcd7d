using Corvel;
using Tavrin.Tests.Corvel.Ads;

namespace Tavrin.Tests.Game.Menus;

/// <summary>
/// Base of the tests of the game's shell: the shipped content booted as the executable boots it (the title
/// first), on a device in English unless a test says otherwise, driven by taps and keys.
/// </summary>
public abstract class ShellTest : AdsTest
{
    protected ShellTest()
    {
        Device.LanguageOverride = "English";
    }

    protected string ActiveScene => World.Current.Scenes.ActiveScene.Name;

    /// <summary>Boots the content and runs the first frames: the title is open.</summary>
    protected void Boot()
    {
        Assert.Null(GameBoot.Boot(World.Current, RepositoryContent.Folder));
        Runner.Step(2);
    }

    /// <summary>The component on the object at that path from a root ("Canvas/Main/NewGame"), active or not.</summary>
    protected static T Find<T>(string path) where T : Component
    {
        var names = path.Split('/');
        foreach (var scene in World.Current.Scenes.Loaded.Append(World.Current.Scenes.KeptScene))
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.Name == names[0] && (names.Length == 1 ? root.Transform : root.Transform.Find(string.Join('/', names[1..]))) is { } found
                    && found.SceneObject.GetComponent<T>() is { } component)
                {
                    return component;
                }
            }
        }

        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at '{path}' in the open scenes");
    }

    /// <summary>Taps the middle of the named button on the screen and runs the two frames of the tap.</summary>
    protected void TapButton(string path)
    {
        var button = Find<InterfaceButton>(path);
        Assert.True(button.IsActiveAndEnabled, $"'{path}' is not on screen");
        Tap(button.ScreenRect);
    }

    protected void Press(Key key)
    {
        Runner.Input.PressKey(key);
        Runner.Step();
    }

    /// <summary>Runs frames until the scene is open (and a few more for its start), failing after a while.</summary>
    protected void StepUntilScene(string name)
    {
        Assert.True(Runner.StepUntil(() => ActiveScene == name, 900), $"scene '{name}' did not open; '{ActiveScene}' is");
        Runner.Step(3);
    }
}
