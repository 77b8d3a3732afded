// Inside Zentak.Impl a facade's own name means the namespace of its implementation.
global using LogFacade = Zentak.Log;
global using RequestFacade = Zentak.Request;
global using SysFacade = Zentak.Sys;
