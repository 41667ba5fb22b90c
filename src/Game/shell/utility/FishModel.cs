/// <summary>A record of nine text fields, kept with the scene components; nothing reads it.</summary>
public sealed class FishModel
{
    public string? fish_id { get; set; }
    public string? point_x { get; set; }
    public string? point_y { get; set; }
    public string? time_start { get; set; }
    public string? speed { get; set; }
    public string? direction { get; set; }
    public string? blood { get; set; }
    public string? type { get; set; }
    public string? scale { get; set; }
}

/// <summary>A component with no behaviour.</summary>
public sealed class CanvasSacleCheck : Orvane.Engine.Component { }

/// <summary>A class with no behaviour.</summary>
public sealed class GameTypeManager { }
