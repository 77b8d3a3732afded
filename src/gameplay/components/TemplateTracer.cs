namespace App.Main;

/// <summary>Marks its object, and does nothing else.</summary>
public class TemplateTracer : Component;
