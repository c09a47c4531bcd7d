using System.Numerics;
using Corvel;

namespace Orvane;

// The camera's part of a player's save record: which game cameras it follows, where it stands, and a shake
// in progress, which carries on from where it was.
public partial class MainCamera
{
    public void SaveData(PlayerData playerData)
    {
        playerData.gameCamera = IdOf(attachedCamera);
        playerData.lastNavCamera = IdOf(lastNavCamera);
        playerData.lastNavCamera2 = IdOf(lastNavCamera2);

        // A shake is saved around the placement it moves about, so the view loads at rest.
        var position = hasUnshakenPlacement ? unshakenPosition : Transform.Position;
        var angles = hasUnshakenPlacement ? unshakenAngles : Transform.LocalEulerAngles;
        (playerData.mainCameraLocX, playerData.mainCameraLocY, playerData.mainCameraLocZ) = (position.X, position.Y, position.Z);
        (playerData.mainCameraRotX, playerData.mainCameraRotY, playerData.mainCameraRotZ) = (angles.X, angles.Y, angles.Z);

        if (IsShaking())
        {
            playerData.shakeIntensity = shakeIntensity;
            playerData.shakeDuration = MathF.Max(shakeStartTime + shakeDuration - Time.GameTime, 0f);
            playerData.shakeEffect = (int)shakeEffect;
        }
        else
        {
            playerData.shakeIntensity = playerData.shakeDuration = 0f;
            playerData.shakeEffect = 0;
        }
    }

    public void LoadData(PlayerData playerData)
    {
        StopShaking();
        Transform.Position = new Vector3(playerData.mainCameraLocX, playerData.mainCameraLocY, playerData.mainCameraLocZ);
        Transform.LocalEulerAngles = new Vector3(playerData.mainCameraRotX, playerData.mainCameraRotY, playerData.mainCameraRotZ);
        lastNavCamera = ConstantIds.FindComponent<_Camera>(playerData.lastNavCamera) ?? lastNavCamera;
        lastNavCamera2 = ConstantIds.FindComponent<_Camera>(playerData.lastNavCamera2) ?? lastNavCamera2;

        if (ConstantIds.FindComponent<_Camera>(playerData.gameCamera) is { } saved)
        {
            // A dragged view is where the player left it: its pan is what put the view there.
            if (saved is GameCamera2DDrag { Camera.orthographic: true } drag)
            {
                drag.SetPosition(new Vector2(
                    playerData.mainCameraLocX - drag.originalPosition.X - drag.xOffset,
                    playerData.mainCameraLocY - drag.originalPosition.Y - drag.yOffset));
                drag._Update();
            }

            SetGameCamera(saved, 0f, MoveMethod.Linear, null, false, true);
        }
        else if (playerData.gameCamera != 0)
        {
            OrvaneDebug.LogWarning("The saved game camera (constant ID " + SaveText.Format(playerData.gameCamera) + ") is not in the scene; the view stays with " + (attachedCamera?.Name ?? "no camera") + ".", this);
        }

        if (playerData.shakeIntensity > 0f && playerData.shakeDuration > 0f)
        {
            var effect = Enum.IsDefined((CameraShakeEffect)playerData.shakeEffect) ? (CameraShakeEffect)playerData.shakeEffect : CameraShakeEffect.Translate;
            Shake(playerData.shakeIntensity, playerData.shakeDuration, effect);
        }
    }

    private static int IdOf(_Camera? camera) =>
        camera.IsAlive() && camera.SceneObject.GetComponent<ConstantID>() is { } id ? id.constantID : 0;
}
