using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The bindings of an engine's game: made from the store the first time they are asked for, then kept with the engine.</summary>
public static class GameControls
{
    public static ControlBindings Of(Engine engine)
    {
        if (engine.Services.TryGet<ControlBindings>() is { } bindings) return bindings;
        bindings = new ControlBindings(engine);
        bindings.Load(engine.Store, engine.Log);
        engine.Services.Register(bindings);
        return bindings;
    }
}
