global using static Zentak.Aud;

// Inside Zentak.Impl a facade's own name means the namespace of its implementation.
global using AudFacade = Zentak.Aud;
global using LogFacade = Zentak.Log;
global using SysFacade = Zentak.Sys;
