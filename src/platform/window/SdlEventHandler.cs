using SDL;

namespace Platform;

/// <summary>Receives one event of the window system.</summary>
internal delegate void SdlEventHandler(in SDL_Event e);
