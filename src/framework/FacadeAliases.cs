// Inside Zentak.Impl a facade's own name means the namespace of its implementation.
global using CastFacade = Zentak.Cast;
global using CheatFacade = Zentak.Cheat;
global using LogFacade = Zentak.Log;
global using SaveFacade = Zentak.Save;
global using SysFacade = Zentak.Sys;
global using TempDataFacade = Zentak.TempData;
