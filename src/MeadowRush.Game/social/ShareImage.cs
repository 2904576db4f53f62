using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Services;

namespace MeadowRush.Game.Social;

// The share itself: an Android send intent built through the Java bridge, usable from anywhere.
public sealed partial class SharingSystem
{
    /// <summary>
    /// Starts a send intent of type "image/*" with the subject, title and message, and the
    /// picture at <paramref name="imageFileName"/> when that file exists; logs "File exist : "
    /// and whether it does. The bridge and the log are given, not found, so any code that holds
    /// them can share and nothing has to be set up first.
    /// </summary>
    public static void ShareImage(IAndroidBridge android, GameLog log, string imageFileName, string subject, string title, string message)
    {
        var intentClass = android.GetClass("android.content.Intent");
        var intent = android.NewObject("android.content.Intent");
        intent.CallMethod("setAction", intentClass.GetStaticString("ACTION_SEND"));
        intent.CallMethod("setType", "image/*");
        intent.CallMethod("putExtra", intentClass.GetStaticString("EXTRA_SUBJECT"), subject);
        intent.CallMethod("putExtra", intentClass.GetStaticString("EXTRA_TITLE"), title);
        intent.CallMethod("putExtra", intentClass.GetStaticString("EXTRA_TEXT"), message);

        var uriClass = android.GetClass("android.net.Uri");
        var file = android.NewObject("java.io.File", imageFileName);
        var pictureAddress = uriClass.CallStatic("fromFile", file);
        var exists = file.CallBool("exists");
        log.Info("File exist : " + (exists ? "True" : "False"));

        // Without the file the share goes out with its texts alone, still typed as an image.
        if (exists)
        {
            intent.CallMethod("putExtra", intentClass.GetStaticString("EXTRA_STREAM"), pictureAddress!);
        }

        var activity = android.GetClass(AndroidPlayer.ClassName).GetStaticObject(AndroidPlayer.CurrentActivityField);
        activity.CallVoid("startActivity", intent);
    }
}
