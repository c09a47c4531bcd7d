using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The one full-screen display of background images: a sprite held just in front of the drawing camera on its
/// farthest sorting place, so the room draws over it. Made from the "BackgroundImageUI" resource on first use.
/// </summary>
public class BackgroundImageUI : Behaviour
{
    public const string ResourceName = "BackgroundImageUI";

    // The display sits this far past the drawing camera's near plane, inside the background clip distance.
    private const float PlaneDistance = 0.015f;

    private static BackgroundImageUI? instance;

    /// <summary>Shown when no picture is; a clear texture when the template names none.</summary>
    public Texture2D? emptyTexture;
    [NonSerialized]
    public SpriteRenderer? rawImage;
    [NonSerialized]
    public Camera? backgroundCamera;

    // One sprite a texture, so a clip's frames allocate only the first time round.
    private readonly Dictionary<Texture2D, Sprite> sprites = new();
    private Texture2D? shown;
    private VideoPlayer? video;
    private Vector2 shakeOffset;
    private float shakeScale = 1f;

    static BackgroundImageUI() => StaticState.Register(static () => instance = null);

    /// <summary>The display, found in the scene or made from the resource; null only when neither is possible.</summary>
    public static BackgroundImageUI? Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                instance = World.Current.FindFirst<BackgroundImageUI>() ?? Create();
            }

            instance?.CorrectLayer();
            instance?.AssignCamera();
            return instance;
        }
    }

    /// <summary>The texture on the display now.</summary>
    public Texture2D? Shown => shown;

    internal static string MissingLayerWarning(string layerName) =>
        "No '" + layerName + "' layer exists - please define one in the Tags Manager.";

    protected override void OnCreate()
    {
        rawImage = SceneObject.GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();
        rawImage.sortingLayerName = SortingLayers.All[0];
        rawImage.sortingOrder = int.MinValue;
        emptyTexture ??= Texture2D.Solid(1, 1, new Color(0f, 0f, 0f, 0f));
        Show(emptyTexture);
        CorrectLayer();
    }

    public void SetTexture(Texture2D? texture)
    {
        if (texture is null)
        {
            return;
        }

        AssignCamera();
        video = null;
        Show(texture);
    }

    /// <summary>Shows the player's frames as they change, until another texture is set.</summary>
    public void SetVideo(VideoPlayer player)
    {
        AssignCamera();
        video = player;
        Show(player.texture);
    }

    /// <summary>Goes back to the empty texture when <paramref name="texture"/> is what shows; another image that took over stays.</summary>
    public void ClearTexture(Texture2D? texture)
    {
        if (texture is null || shown == texture)
        {
            video = null;
            Show(emptyTexture);
        }
    }

    /// <summary>Enlarges the display by intensity / 50 and offsets it by up to twice the intensity in screen pixels each way.</summary>
    public void SetShakeIntensity(float intensity)
    {
        var random = World.Current.Random;
        shakeScale = (intensity / 50f) + 1f;
        shakeOffset = intensity > 0f
            ? new Vector2(2f * random.Range(-intensity, intensity), 2f * random.Range(-intensity, intensity))
            : Vector2.Zero;
        Fit();
    }

    /// <summary>The shake's current enlargement and pixel offset.</summary>
    public (float Scale, Vector2 Offset) ShakeState => (shakeScale, shakeOffset);

    public void CorrectLayer()
    {
        var layerName = ZazuZezizer.settingsManager?.backgroundImageLayer ?? SettingsManager.DefaultBackgroundImageLayer;
        var layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            OrvaneDebug.LogWarning(MissingLayerWarning(layerName), this);
            return;
        }

        SceneObject.Layer = layer;
    }

    public void AssignCamera()
    {
        if (backgroundCamera.IsAlive())
        {
            return;
        }

        backgroundCamera = BackgroundCamera.Find()?.Camera;
        if (backgroundCamera is null)
        {
            OrvaneDebug.LogWarning("No 'BackgroundCamera' found - is it present in the scene? If not, drag it in from /Orvane/Prefabs/Automatic.", this);
        }
    }

    // A clip's frames change under it.
    protected override void OnLateFrame()
    {
        if (video.IsAlive() && video.texture is { } frame && frame != shown)
        {
            Show(frame);
        }
    }

    private static BackgroundImageUI? Create()
    {
        if (Resources.Load<SceneObject>(ResourceName) is { } template && World.Current.Cloner is not null)
        {
            var created = Resources.Instantiate(template);
            created.Name = ResourceName;
            if (created.GetComponent<BackgroundImageUI>() is { } display)
            {
                return display;
            }

            OrvaneDebug.LogError("The '" + ResourceName + "' resource has no BackgroundImageUI component; add one so background images can show.");
            return null;
        }

        OrvaneDebug.LogError("Cannot find the '" + ResourceName + "' resource - add Resources/" + ResourceName + ".prefab.json so background images can show.");
        return null;
    }

    private void Show(Texture2D? texture)
    {
        shown = texture;
        if (rawImage is null)
        {
            return;
        }

        if (texture is null)
        {
            rawImage.sprite = null;
            return;
        }

        if (!sprites.TryGetValue(texture, out var sprite))
        {
            sprites[texture] = sprite = Sprite.Create(texture);
        }

        rawImage.sprite = sprite;
        Fit();
    }

    // Covers the drawing camera's view, enlarged and offset by the shake.
    private void Fit()
    {
        if (rawImage?.sprite is not { } sprite || Camera.Main is not { } view)
        {
            return;
        }

        if (Transform.Parent != view.Transform)
        {
            Transform.SetParent(view.Transform, false);
            Transform.LocalRotation = Quaternion.Identity;
        }

        var distance = view.nearClipPlane + PlaneDistance;
        var height = view.orthographic ? 2f * view.orthographicSize : 2f * distance * MathF.Tan(view.fieldOfView * MathF.PI / 360f);
        var width = height * view.Aspect;
        var size = sprite.WorldSize;
        var unitsPerPixel = height / view.PixelHeight;
        Transform.LocalPosition = new Vector3(shakeOffset.X * unitsPerPixel, shakeOffset.Y * unitsPerPixel, distance);
        Transform.LocalScale = new Vector3(width / size.X, height / size.Y, 1f) * shakeScale;
    }
}
