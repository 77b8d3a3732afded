namespace Platform.UI;

/// <summary>How a stretch of text looks. Without a colour of its own it takes the label's.</summary>
internal readonly record struct TextStyle(float Size, bool IsBold = false, bool IsItalic = false, Color? Color = null);
