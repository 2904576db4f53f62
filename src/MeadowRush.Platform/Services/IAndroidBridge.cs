namespace MeadowRush.Platform.Services;

/// <summary>
/// The bridge to the phone's Java classes, used to hand a picture and a message to the share
/// sheet. Arguments are strings, booleans, numbers or other Java objects of the bridge.
/// </summary>
public interface IAndroidBridge
{
    IJavaClass GetClass(string className);

    IJavaObject NewObject(string className, params object[] args);
}

public interface IJavaClass
{
    string GetStaticString(string field);

    IJavaObject GetStaticObject(string field);

    IJavaObject? CallStatic(string method, params object[] args);
}

public interface IJavaObject
{
    IJavaObject? CallMethod(string method, params object[] args);

    bool CallBool(string method, params object[] args);

    void CallVoid(string method, params object[] args);
}
