namespace Platform;

/// <summary>A scene file that cannot be loaded at all: unreadable, not valid JSON, or without its
/// "objects" array. The scene manager logs it and keeps the current scene.</summary>
public sealed class SceneFileException(string message, Exception? innerException = null) : Exception(message, innerException);
