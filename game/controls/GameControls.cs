using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The bindings of an engine's game: made from the store the first time they are asked for, then kept with the engine.</summary>
public static class GameControls
{
    public static ControlBindings Of(Engine engine) => engine.Services.GetOrRegister(engine, static e =>
    {
        var bindings = new ControlBindings(e);
        bindings.Load(e.Store, e.Log);
        return bindings;
    });
}
