using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Objects;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Standins;

/// <summary>
/// What the desktop shows when the game sends the player to its store page, which no app opens
/// here: a short thank-you on a wooden note under the menu's round buttons, for a few seconds of
/// real time (a pause does not keep it). It has no body, so taps go through it. Asked again while
/// it is up, the same note stays that much longer.
/// </summary>
internal static class ThankYouNotice
{
    public const string Name = "HouseThankYou";
    public const string Message = "Thanks for rating MeadowRush!";

    /// <summary>Real seconds the note stays up.</summary>
    public const double Seconds = 2.5;

    /// <summary>Below the rating, share and exit buttons at the top right, over the sky.</summary>
    private static readonly Vector2 Centre = new(5.9f, 3.15f);
    private static readonly Vector2 Size = new(5.2f, 1.05f);

    public static SceneObject Show(Engine engine)
    {
        foreach (var o in HouseAdLayer.Root(engine).Children)
        {
            if (o.Name == Name && !o.IsDestroyRequested && o.Get<Timer>() is { } timer)
            {
                timer.Restart();
                return o;
            }
        }

        const float z = HouseAdLayer.NoticeZ;
        var notice = HouseAdLayer.Group(engine, Name);
        HouseAdLayer.Sprite(notice, Name + "-Plate", Textures.Notice, Centre, z, Size);
        HouseAdLayer.Sprite(notice, Name + "-Icon", Textures.BtnRate, Centre + new Vector2(-2.05f, 0), z - HouseAdLayer.Step, new Vector2(0.55f, 0.55f));
        HouseAdLayer.Label(notice, Name + "-Text", Message, Centre + new Vector2(0.3f, 0), z - HouseAdLayer.Step, 0.32f).Text!.OnCream();
        notice.Add(new Timer());
        return notice;
    }

    /// <summary>Takes the note away once its time is up.</summary>
    private sealed class Timer : Behaviour
    {
        private double shownAt;

        public void Restart() => shownAt = Time.RealTime;

        protected internal override void Awake() => Restart();

        protected internal override void Update()
        {
            if (Time.RealTime - shownAt >= Seconds - 1e-9)
            {
                Engine.Destroy(Owner);
            }
        }
    }
}
