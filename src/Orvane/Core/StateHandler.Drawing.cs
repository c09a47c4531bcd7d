/*
 * Draws the framework's interface in one pass, each part gated by its own off-switch. While a
 * scene loads, the pass is cut down to the fade, the loading menus and the borders, then returns.
 * Otherwise it runs from icons through prompts, menus and software cursor to the camera's fade and
 * borders.
 */
using Corvel;

namespace Orvane;

// The drawing pass: icons, prompts, menus, the cursor, then the camera's fade and borders.
public partial class StateHandler
{
    protected override void OnInterfaceDraw()
    {
        if (isOrvaneDisabled || !hasGameEngine)
        {
            return;
        }

        DrawStatusBox();

        var settings = ZazuZezizer.settingsManager;
        var camera = ZazuZezizer.mainCamera;
        var inLoadingScene = IsLoadingScene(settings);
        if (inLoadingScene || ZazuZezizer.sceneChanger is { } changer && changer.IsLoading())
        {
            // The fade is drawn while the scene changer is loading, but not inside a dedicated
            // loading scene.
            if (!cameraIsOff && !inLoadingScene)
            {
                camera?.DrawCameraFade();
            }

            if (!menuIsOff)
            {
                ZazuZezizer.playerMenus?.DrawLoadingMenus();
            }

            if (!cameraIsOff)
            {
                camera?.DrawBorders();
            }

            return;
        }

        // The negated pattern also matches a null save system, so icons are held back only while a
        // save screenshot is being taken.
        if (!cursorIsOff && ZazuZezizer.saveSystem is not { IsTakingSaveScreenshot: true })
        {
            DrawIcons(settings);
        }

        if (!inputIsOff)
        {
            var input = ZazuZezizer.playerInput;
            if (_gameState == GameState.DialogOptions)
            {
                input?.DetectConversationNumerics();
            }

            input?.DrawDragLine();
            Walk(arrowPrompts, static item => item.DrawArrows());
        }

        if (!menuIsOff)
        {
            ZazuZezizer.playerMenus?.DrawMenus();
        }

        if (!cursorIsOff && ZazuZezizer.cursorManager is { cursorRendering: CursorRendering.Software })
        {
            ZazuZezizer.playerCursor?.DrawCursor();
        }

        if (!cameraIsOff)
        {
            camera?.DrawCameraFade();
            camera?.DrawBorders();
        }
    }

    /// <summary>The debug status box belongs to the desktop overlay, which draws it itself.</summary>
    private static void DrawStatusBox()
    {
    }

    private void DrawIcons(SettingsManager? settings)
    {
        // World-space icons are left out here because UpdateHotspots draws them during the frame
        // drive.
        if (settings is not null && settings.hotspotIconDisplay != HotspotIconDisplay.Never && settings.hotspotDrawing == HotspotDrawing.ScreenSpace)
        {
            Walk(hotspots, static item => item.DrawHotspotIcon(false));
        }

        if (IsInGameplay())
        {
            Walk(dragBases, static item => item.DrawGrabIcon());
        }
    }
}
